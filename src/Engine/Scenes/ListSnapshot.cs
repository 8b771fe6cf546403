using System.Buffers;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a component that adds or destroys objects).
/// Its array is borrowed from a pool and given back cleared, so a scene change does not leave a copy per object behind.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable where T : class
{
    private readonly T[] _items;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++) _items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count > 0) ArrayPool<T>.Shared.Return(_items, clearArray: true);
    }
}
