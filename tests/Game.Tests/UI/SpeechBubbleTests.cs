/*
 * Checks how text is wrapped and how a speech bubble's plate is sized. The wrapping is tested on
 * its own, from text and column count to lines. The second test drives one built bubble through
 * SetText twice, so the long sentence starts from the state the short one left behind.
 */
using System.Linq;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

/// <summary>The bubble over a townsperson's head: its sentence broken into lines, and its plate grown to hold them.</summary>
public sealed class SpeechBubbleTests : CharacterWorld
{
    /// <summary>
    /// The limit is inclusive: at 18 columns "The mansion groans" fits exactly, while "at night.
    /// Take care" needs 19 and so breaks before "care". Doubled spaces leave no empty line, and a
    /// word over the limit stays whole.
    /// </summary>
    [Theory]
    [InlineData("HIRE ME!", 20, new[] { "HIRE ME!" })]
    [InlineData("The mansion groans at night. Take care in there.", 18, new[] { "The mansion groans", "at night. Take", "care in there." })]
    [InlineData("a  b", 1, new[] { "a", "b" })]
    [InlineData("Unbreakablewordslonger than", 10, new[] { "Unbreakablewordslonger", "than" })]
    [InlineData("", 20, new string[0])]
    public void A_sentence_breaks_at_spaces_within_the_columns(string text, int columns, string[] lines)
    {
        Assert.Equal(lines, BubbleLines.Wrap(text, columns));
    }

    [Fact]
    public void A_short_word_keeps_the_built_plate_and_a_long_sentence_grows_it_upwards_keeping_the_sentence()
    {
        var owner = new GameObject("Villager");
        var bubble = SpeechBubbleBuilder.Build(owner.Transform, 2.5f);

        bubble.SetText("HIRE ME!", true);
        Assert.Equal(System.Numerics.Vector3.One, bubble.plate!.LocalScale);
        Assert.Equal("HIRE ME!", bubble.txt_speech!.Text);

        const string sentence = "Sell what you carry to the soul keeper before it weighs you down.";
        bubble.SetText(sentence, false);
        Assert.Equal(sentence, bubble.Text);
        var lines = bubble.txt_speech.Text.Split('\n');
        Assert.True(lines.Length > 1 && lines.All(line => line.Length <= UISpeechBubble.Columns));
        // Scale times built width is the plate's real width, which has to cover the longest line.
        Assert.True(bubble.plate.LocalScale.X * SpeechBubbleBuilder.PlateWidth >= (lines.Max(line => line.Length) * UISpeechBubble.CharacterWidth));
        Assert.True(bubble.plate.LocalScale.Y * SpeechBubbleBuilder.PlateHeight >= lines.Length * UISpeechBubble.LineHeight);
        Assert.True(bubble.plate.LocalPosition.Y > 0f);
        Assert.True(bubble.image!.LocalPosition.X > SpeechBubbleBuilder.PlateWidth / 2f);
    }
}
