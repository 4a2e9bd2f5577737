/*
 * Proves that shared game state is put back between tests. Both tests check the start values and
 * then overwrite them, so whichever runs second fails if the reset is missing, and neither depends
 * on the order.
 */
namespace Deruri.Game.Tests;

public sealed class ResetGameStaticsTests
{
    [Fact]
    public void Every_test_starts_from_the_declared_shared_state()
    {
        Assert.True(ResetGameStaticsAttribute.Resets > 0);
        Assert.Equal(1, Commondata.level_number);
        Assert.False(Commondata.dogcan_move);
        Assert.Equal(250, G.rows);
        Commondata.level_number = 77;
        Commondata.dogcan_move = true;
        G.rows = 11;
    }

    [Fact]
    public void A_second_test_does_not_see_the_first_ones_changes()
    {
        Assert.Equal(1, Commondata.level_number);
        Assert.False(Commondata.dogcan_move);
        Assert.Equal(250, G.rows);
        Commondata.level_number = 78;
        Commondata.dogcan_move = true;
        G.rows = 11;
    }
}
