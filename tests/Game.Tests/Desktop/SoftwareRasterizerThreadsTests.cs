/*
 * Checks the thread count chosen for software rendering: the smaller of four and the processor
 * count, or null when the player's value is non-empty, even "0".
 */
using Engine.Desktop.Hosting;

namespace Game.Tests.Desktop;

public class SoftwareRasterizerThreadsTests
{
    [Theory]
    [InlineData(null, 15, 4)]
    [InlineData("", 15, 4)]
    [InlineData(null, 2, 2)]   // never more threads than processors
    [InlineData(null, 1, 1)]
    [InlineData("12", 15, null)] // the player's choice stands
    [InlineData("0", 15, null)]
    public void The_game_asks_for_at_most_four_threads_unless_the_player_chose(string? playerValue, int processors, int? expected)
    {
        Assert.Equal(expected, SoftwareRasterizerThreads.Choose(playerValue, processors));
    }
}
