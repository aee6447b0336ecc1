/*
 * Checks how a glyph set looks characters up, both when it draws them on demand and when it is
 * filled by hand.
 */
using Engine.Desktop.Ui;

namespace Game.Tests.Desktop;

public class GlyphSetTests
{
    [Fact]
    public void A_drawn_set_draws_each_character_once_on_first_use_and_shows_one_not_offered_as_a_question_mark()
    {
        var drawn = new List<int>();
        var set = new GlyphSet(24f, c =>
        {
            // Logged before the answer is chosen, so refused characters are recorded too. The
            // advance is the character's own code, which lets the assertions tell which glyph came
            // back.
            drawn.Add(c);
            return c is 'A' or '?' or 0x2605 ? new Glyph(default, 0f, 0f, c, HasPicture: true) : null;
        });

        Assert.Empty(drawn); // nothing drawn up front
        Assert.Equal('A', set.Get('A').Advance);
        Assert.Equal('A', set.Get('A').Advance);
        Assert.Equal(0x2605, set.Get(0x2605).Advance);
        Assert.Equal(0x2605, set.Get(0x2605).Advance);
        // Not offered, inside and outside the Latin range: '?' each time, asked for once.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal('?', set.Get('Z').Advance);
            Assert.Equal('?', set.Get(0x4E00).Advance);
        }
        // 'Z' is refused, so '?' is drawn as its substitute; 0x4E00 is refused later and reuses
        // that '?'. The other two rounds add nothing, so refusals are remembered as well.
        Assert.Equal(['A', 0x2605, 'Z', '?', 0x4E00], drawn);
    }

    [Fact]
    public void A_filled_set_without_a_drawer_knows_only_what_was_added()
    {
        var set = new GlyphSet(10f);
        set.Add('?', new Glyph(default, 0f, 0f, 1f, HasPicture: true));
        set.Add('b', new Glyph(default, 0f, 0f, 2f, HasPicture: true));
        Assert.Equal(2f, set.Get('b').Advance);
        // An advance of 1 identifies the '?' glyph added above.
        Assert.Equal(1f, set.Get('c').Advance);
        Assert.Equal(1f, set.Get(0x2190).Advance);
    }
}
