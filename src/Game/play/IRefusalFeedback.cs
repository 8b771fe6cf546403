namespace AcidPipes.Game.Play;

/// <summary>Something on a pipe's head that shows and sounds a refused press (the piece may not move yet).</summary>
public interface IRefusalFeedback
{
    void Refuse();
}
