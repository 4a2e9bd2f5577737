using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The level's result: the target counter, and the test that each game type runs at every check to
/// decide whether the level is won or lost. A loss for spent shots waits a short grace, so that what is
/// still falling can count.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>The part of a second the clock of a timed level has run since its last whole second.</summary>
    public float Target_current_time;

    /// <summary>Grace accumulator before a loss for spent shots; kept when shots are bought.</summary>
    public float type_5_wait_time;

    /// <summary>The target display over the board.</summary>
    public numChanged n_change = null!;

    /// <summary>The icon of the level's goal.</summary>
    public target levelTarget = null!;

    /// <summary>The clock of a timed level.</summary>
    public TimeShowControl timeShow = null!;

    /// <summary>Set once the level is decided: whether it was won.</summary>
    public bool? LevelWon { get; private set; }

    public BubbleManager()
    {
        WinOrLoseCheck += WinOrLose;
        PressureLost += CancerPlayBuy;
    }

    /// <summary>Adds to the target counter and shows it.</summary>
    public void setTargetCurNum(int num)
    {
        Target_current_number += num;
        n_change.ChangeNumLabel(Target_current_number);
    }

    /// <summary>One check: the test of the level's game type; other types are never decided here.</summary>
    public void WinOrLose()
    {
        switch (Commondata.current_game_type)
        {
            case 1: winorlose_one(); break;
            case 2: winorlose_two(); break;
            case 3: winorlose_three(); break;
            case 4: winorlose_four(); break;
            case 5 or 51 or 52: winorlose_five(); break;
            case 6: winorlose_six(); break;
            case 7: winorlose_seven(); break;
        }
    }

    /// <summary>Against the clock: a second passes every tenth check; the board must be empty before the limit.</summary>
    public void winorlose_one()
    {
        Target_current_time += 0.1f;
        // Ten additions of 0.1 may land a hair either side of 1.
        if (Target_current_time >= 1f - 1e-4f)
        {
            setTargetCurNum(1);
            Target_current_time = 0;
            Commondata.current_game_time = Target_current_number;
            if (Target_quantity - Target_current_number <= 10) AudioManager.Instance?.PlaySound("daojishi");
        }
        if (_grid.Count == 0)
        {
            winCallback();
        }
        else if (Target_current_number >= Target_quantity)
        {
            AudioManager.Instance?.PlaySound("timeover");
            loseCallback();
        }
    }

    /// <summary>Clear the top row.</summary>
    public void winorlose_two()
    {
        if (Target_current_number >= Target_quantity || _grid.Count == 0) winCallback();
        else if (ShotsSpent()) LoseAfterGrace(0.1f, 0.2f);
    }

    /// <summary>Rescue the friends.</summary>
    public void winorlose_three()
    {
        if (Target_current_number >= Target_quantity || _grid.Count == 0) winCallback();
        else if (ShotsSpent()) LoseAfterGrace(0.1f, 0.3f);
    }

    /// <summary>The turning board with a centre piece: won when at most one bubble is left.</summary>
    public void winorlose_four()
    {
        if (_grid.Count <= 1)
        {
            AudioManager.Instance?.PlaySound("dropMonster");
            winCallback();
        }
        else if (ShotsSpent()) LoseAfterGrace(0.1f, 0.3f);
    }

    /// <summary>
    /// Drop the monsters. With one monster missing the loss waits three seconds of checks, which leaves
    /// a monster still falling time to arrive; with more missing it comes at once.
    /// </summary>
    public void winorlose_five()
    {
        if (Target_current_number >= Target_quantity)
        {
            winCallback();
            return;
        }
        if (!ShotsSpent()) return;
        if (Target_quantity - Target_current_number < 2) LoseAfterGrace(0.1f, 3.0f);
        else loseCallback();
    }

    /// <summary>The sinking board is won when it is empty; it is lost at the pressure line, never here.</summary>
    public void winorlose_six()
    {
        if (_grid.Count != 0) return;
        winCallback();
        pressLine.SetActive(false);
        ball_parent.Transform.MoveYTo(800, 2).OnComplete(hidePressTop);
    }

    /// <summary>The turning board with an energy core: the grace grows by the physics step.</summary>
    public void winorlose_seven()
    {
        if (_grid.Count <= 1) winCallback();
        else if (ShotsSpent()) LoseAfterGrace(Time.DeltaTime, 0.3f);
    }

    /// <summary>The sinking board's beam goes once the board has lifted away.</summary>
    public void hidePressTop() => TopParent.SetActive(false);

    /// <summary>
    /// No shot is left to come: the counter is spent, neither place of the shooter holds a bubble, no
    /// streak reward and no "3" of a shot-count bubble is on its way.
    /// </summary>
    public bool ShotsSpent() =>
        Commondata.current_bull_number == 0 && !InQueue(_shooter) && !InQueue(_next) && Commondata.Combo_RewardBull != 1
        && ShotGainsInFlight == 0;

    private void LoseAfterGrace(float step, float grace)
    {
        type_5_wait_time += step;
        if (type_5_wait_time <= grace) return;
        type_5_wait_time = 0;
        loseCallback();
    }

    /// <summary>A queue bubble that is still out, not one already back in the pool.</summary>
    private static bool InQueue(Bubble? bubble) => Alive(bubble) && bubble!.Owner.ActiveInHierarchy;

    /// <summary>Every level starts undecided, with its grace, its star marks and its target display at zero.</summary>
    private void ResetLevelResult()
    {
        type_5_wait_time = 0;
        Target_current_time = 0;
        LevelWon = null;
        starMoveScript.Reset();
        n_change.ChangeNumLabel(0);
    }

    /// <summary>The displays of the level's goal, once the level is built.</summary>
    private void ShowLevelGoal()
    {
        levelTarget.changgeAcivae();
        timeShow.Owner.SetActive(Commondata.current_game_type == 1);
        n_change.waitToShow(Target_current_number);
    }
}
