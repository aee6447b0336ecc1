using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class DropShadowTests
{
    // A card 300 x 100 with corners of 36, its shadow 10 below it: the shadow's image is the card's size, moved
    // down by 10, so in its own space the card covers everything from y = 10 up.
    [Theory]
    [InlineData(150f, 5f, true)]    // the rim under the card's lower edge
    [InlineData(150f, 20f, false)]  // under the card
    [InlineData(150f, 60f, false)]
    [InlineData(5f, 22f, true)]     // beside the card's rounded corner, inside the shadow's own corner
    [InlineData(5f, 33f, false)]    // a little higher, the card's corner covers it
    [InlineData(5f, 8f, false)]     // outside the shadow's rounded corner
    [InlineData(295f, 22f, true)]   // the same on the right
    [InlineData(295f, 8f, false)]
    public void A_drop_shadow_shows_only_where_its_card_does_not_cover_it(float x, float y, bool shows)
    {
        var shadow = Sprite.DropShadow(36f, 10f);

        float alpha = shadow.AlphaAtSliced(new Vector2(x, y), new Vector2(300f, 100f));

        if (shows) Assert.True(alpha > 0.9f, $"({x}, {y}): alpha {alpha}");
        else Assert.True(alpha < 0.1f, $"({x}, {y}): alpha {alpha}");
    }

    [Fact]
    public void Drop_shadows_are_shared_per_corner_and_drop()
    {
        Assert.Same(Sprite.DropShadow(36f, 10f), Sprite.DropShadow(36.2f, 10f));
        Assert.NotSame(Sprite.DropShadow(36f, 10f), Sprite.DropShadow(36f, 6f));
        Assert.NotSame(Sprite.DropShadow(36f, 10f), Sprite.RoundedRectangle(36f));
    }
}
