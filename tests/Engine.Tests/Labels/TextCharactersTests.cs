/*
 * Checks that a text label holds the same content whether it is set from a character span or a
 * string, and that its revision moves when that content does.
 */
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Tests.Labels;

/// <summary>A label fed characters shows what a label given the same string shows, and says when its characters change.</summary>
public class TextCharactersTests
{
    [Fact]
    public void A_label_fed_characters_reads_like_one_given_the_string_and_changes_its_revision_only_with_them()
    {
        var label = new Text();
        var caption = "12:34 and the rest".ToCharArray();

        label.SetCharacters(caption.AsSpan(0, 5));
        // Overwriting the source array must not reach the label, which proves that it keeps its
        // own copy.
        caption[0] = '9';
        Assert.Equal("12:34", label.Value);
        Assert.Equal("12:34", label.Characters.ToString());

        var revision = label.Revision;
        // Equal content leaves the revision alone through either setter.
        label.SetCharacters("12:34");
        label.Value = "12:34";
        Assert.Equal(revision, label.Revision);

        label.SetCharacters("a caption longer than the first");
        Assert.NotEqual(revision, label.Revision);
        Assert.Equal("a caption longer than the first", label.Characters.ToString());
        // Going from a long caption to one character checks that no tail of the longer text
        // remains.
        label.SetCharacters("x");
        Assert.Equal("x", label.Characters.ToString());
        Assert.Equal("x", label.Value);

        revision = label.Revision;
        label.Value = "given";
        Assert.NotEqual(revision, label.Revision);
        Assert.Equal("given", label.Characters.ToString());
    }
}
