using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play screen's controller, on the object "Controller" beside the board's grid. It builds every
/// level played on the screen from the level texts, runs the frame step (the player's input) and the
/// physics step (the shot in flight, the sinking board) and holds the board's state. The rules of a
/// shot live in the other files of this class, one concern each.
/// </summary>
public sealed partial class BubbleManager : Component, IBubbleController
{
    /// <summary>Rows the view keeps above the shooter at least.</summary>
    public int show_rows = 8;

    /// <summary>Purchases of extra shots or time left in this level.</summary>
    public int buySteps = 3;

    public BubbleGrid _grid = null!;
    public LBRect _boundRect = new(0, 0, 0, 0);

    /// <summary>Flood-fill marks, one per cell; reallocated for every level.</summary>
    public bool[,] _visited = new bool[0, 0];

    /// <summary>Deepest row the view must show.</summary>
    public int current_max_rows;

    /// <summary><see cref="current_max_rows"/> when the board last scrolled.</summary>
    public int last_row_count;

    public bool is_first_loader;

    /// <summary>The board has settled: aiming is allowed.</summary>
    public bool ball_is_move;

    /// <summary>The level is decided: no more shots, loads or checks.</summary>
    public bool iswinorlose;

    /// <summary>The first shot has been fired.</summary>
    public bool gamecanstar;

    public float timewinUpdate;

    /// <summary>A heart has been charged for this attempt.</summary>
    public bool costCoin;

    public int Target_quantity;
    public int Target_current_number;

    // Sinking board of game type 6: 0.2 units every other physics step, 5 units a second.
    public const float PressureTestInterval = 0.04f;
    public float pressTimeSet;
    public float pressTime;
    public float pressAudio;
    public bool pressColor;

    // Scene references, set by the scene's builder.
    public SceneObject ball_parent = null!;
    public SceneObject cannon = null!;
    public SceneObject bullbegin = null!;
    public SceneObject bullend = null!;
    public SceneObject game_bg = null!;
    public Camera PlayMainCamera = null!;
    public UiPanel GameTargetPanel = null!;
    public UiLabel ShootBallNumber = null!;

    /// <summary>The shot counter's badge; unlimited game types hide it.</summary>
    public SceneObject? ShotsBadge;
    public UiLabel levelScore = null!;
    public Sprite_Animation sprite_animation = null!;
    public SceneObject pressLine = null!;
    public SceneObject TopParent = null!;
    public SceneObject blueLine = null!;
    public SceneObject redLine = null!;
    public Transform underPressTrans = null!;

    /// <summary>The target panel's children, one per game type.</summary>
    public SceneObject? traget1, traget2, traget3, traget4, traget5, traget6, traget7, traget51, traget52;

    /// <summary>
    /// Raised at every win/lose check (about every 0.1 s once the first shot is out). The decision itself
    /// belongs to the level-result rules, which subscribe here.
    /// </summary>
    public event Action? WinOrLoseCheck;

    public List<Bubble> ball_monster_list { get; } = new();

    public Vector3 GetShooterPosition() => bullend.Transform.Position;

    public Vector3 GetNextPosition() => bullbegin.Transform.Position;

    protected override void Start()
    {
        InitAds();
        _grid = GetComponent<BubbleGrid>() ?? throw new InvalidOperationException("the controller has no grid");
        _visited = new bool[G.rows, G.cols];
        ballPool = World.Pools[Bubble.PoolName];
        cannon.Transform.Position = GetShooterPosition();
        InitPanel();
        initEffect();
        BuildLevel();
    }

    /// <summary>The background by level number and the music by game type; the music toggle calls it again.</summary>
    public void playBgAndMusic()
    {
        foreach (var child in game_bg.Transform.Children.ToArray()) World.Destroy(child.Owner);
        var background = World.Instantiate(BackgroundFor(Commondata.level_number), game_bg.Transform);
        background.Transform.LocalScale = Vector3.One;
        if (GameTypes.MusicClip(Commondata.current_game_type) is { } music)
            AudioManager.Instance?.PlayMusic(music, 1f);
    }

    /// <summary>The background resource of a level: the painted scenes come in runs of levels.</summary>
    public static string BackgroundFor(int level)
    {
        ReadOnlySpan<(int Last, int Background)> runs =
        [
            (8, 1), (15, 2), (20, 1), (32, 2), (50, 1), (59, 4), (70, 5), (91, 3), (100, 1), (107, 2), (130, 1),
            (150, 2), (159, 4), (170, 5), (190, 3), (200, 1), (210, 2), (220, 3), (230, 1), (250, 3), (259, 4),
            (270, 5), (281, 2), (290, 3), (300, 1), (310, 2), (320, 3), (330, 1), (350, 3), (359, 4), (370, 5),
            (381, 2), (390, 3), (400, 1), (410, 2), (420, 3), (430, 1), (450, 3), (459, 4), (470, 5), (481, 2),
            (490, 3),
        ];
        var background = 1;
        if (level >= 1)
            foreach (var (last, bg) in runs)
                if (level <= last) { background = bg; break; }
        return "Prefabs/BG" + background.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void InitPanel()
    {
        var panel = GameTargetPanel.Transform;
        traget1 = panel.Find("target1")?.Owner;
        traget2 = panel.Find("target2")?.Owner;
        traget3 = panel.Find("target3")?.Owner;
        traget4 = panel.Find("target4")?.Owner;
        traget5 = panel.Find("target5")?.Owner;
        traget6 = panel.Find("target6")?.Owner;
        traget7 = panel.Find("target7")?.Owner;
        traget51 = panel.Find("target51")?.Owner;
        traget52 = traget5;
        ShowBoosterCounts();
        initLineArray();
    }

    /// <summary>First step of every level build: the level's counters and flags back to their start.</summary>
    private void initData()
    {
        Commondata.menulayer_iscanplay = true;
        Commondata.game_is_pause = false;
        Commondata.current_bull_number = 0;
        Commondata.current_Fraction = 0;
        Commondata.max_Fraction = 0;
        Commondata.current_level_add_coin = 0;
        Commondata.Combo_number = 0;
        Commondata.Combo_RewardBull = 0;
        Commondata.current_game_time = 0;
        Commondata.current_game_star = 0;
        Commondata.time_model_show = true;
        Commondata.game_is_end = false;
        Commondata.isAdsShowed = false;
        Commondata.current_game_addType = 0;
        Commondata.moveModeAlive = false;
        ResetMovingBoardCounters();
        Target_current_number = 0;
        iswinorlose = false;
        gamecanstar = false;
        ball_is_fire = false;
        _fired = false;
        costCoin = false;
        buySteps = 3;
        LineType = 0;
        ShootBallNumber.Text = "0";
        levelScore.Text = "0";
        RefreshScoreBar();
        initTopNum();
        ResetShotBodyFlags();
        initOtherData();
        ResetLevelResult();
        ForgetShotChanges();
        reward_is_special_ball = false;
    }

    /// <summary>
    /// Builds the board of <see cref="Commondata.level_number"/> from its texts. The play screen calls it
    /// when it starts; the in-game panels call it to replay, retry or go on.
    /// </summary>
    /// <exception cref="FormatException">The level's texts are malformed; the board is left half built.</exception>
    public void LoadNextLevel()
    {
        var r = G.radius;
        var cols = G.cols;
        // A rebuild cuts short whatever the last level still had running: its scroll, its target panel, its volley.
        StopAllRoutines();
        World.Tweens.Kill(ball_parent);
        World.Tweens.Kill(Owner);
        StartRoutine(TrackEffects());
        initData();
        ReleaseQueue();
        var levels = Levels.Instance ?? throw new InvalidOperationException("the level loader is gone");
        levels.LoadLevelData(Commondata.level_number);
        // After the header: the music follows the game type of this level, not the last one.
        playBgAndMusic();
        var layout = levels.GetLevel(0);
        var height = 2 * r + r * ((G.rows - 1) * 1.7320508f);
        var turning = GameTypes.IsTurningBoard(Commondata.current_game_type);
        // The turning disc stands 4 radii higher, clear of the shooter.
        _boundRect = new LBRect(-r * cols, -height / 2 + (turning ? 4 * r : 0), 2 * r * cols, height);
        if (!turning) FollowBoardTop();
        _visited = new bool[G.rows, G.cols];
        Target_quantity = Commondata.current_target_quliity;
        _grid.Reset();
        PrepareDisc();
        PrepareStructures();
        ShotsBadge?.SetActive(GameTypes.CountsShots(Commondata.current_game_type));

        var count = 0;
        if (layout is not null)
        {
            for (var row = 0; row < G.rows; row++)
            for (var col = 0; col < cols; col++)
            {
                var token = layout.data[row, col];
                if (token is "-" or "") continue;
                var kind = KindOf(token, row, col);
                if (!IsBuiltKind((int)kind))
                    throw new LevelFormatException(Levels.LayoutPrefix + Commondata.level_number, row + 1, null,
                        $"cell {col + 1} holds kind {(int)kind}, which this version of the game cannot play yet");
                var position = Misc.IndexToPosition(_boundRect, new Index(row, col), -1);
                if (Commondata.current_game_addType > 0 && (int)kind == StructureAnchor)
                {
                    PlaceStructureAnchor(row, position);
                    continue;
                }
                var bubble = GetOneBubbleAtPosition(position, kind);
                PlaceBuiltBubble(bubble, row, col, token);
                if (Commondata.current_game_addType == 2 && (int)kind is >= 81 and <= 88) PlaceHinge(bubble, row, col);
                if (turning)
                {
                    bubble.SetGrid(row, col);
                    bubble.Transform.SetParent(MainGrid.Container);
                }
                count++;
                if (Commondata.moveModeAlive) G.rowsInData = row;
            }
        }

        StartStructures();
        if (!turning)
        {
            _boundRect.top = 2 * r + (-3.4641016f * r) * (show_rows + 2);
            FollowBoardTop();
        }
        sprite_animation.Shoot_begin();
        Commondata.max_Fraction = G.bull_fraction * count;
        is_first_loader = true;
        current_max_rows = G.rowsInData;
        DeepenForMesh();
        StartRoutine(ShowLevelTarget());
        SetUpCatchers();
        var sinking = Commondata.current_game_type == 6;
        pressLine.SetActive(sinking);
        TopParent.SetActive(sinking);
        blueLine.SetActive(sinking);
        redLine.SetActive(false);
        pressColor = false;
        pressTimeSet = 0;
        last_row_count = current_max_rows;
        if (turning) StartEnergyCore();
        else StartRoutine(resetLayer(2));
        Commondata.top_target_show = true;
        for (var star = 1; star <= 3; star++) setStarImage(star, 0);
        ShootBallNumber.Text = Number(Commondata.current_bull_number);
        ShowLevelGoal();
    }

    private static Bubble.Type KindOf(string token, int row, int col)
    {
        try
        {
            return Bubble.CharToType(token);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new LevelFormatException(Levels.LayoutPrefix + Commondata.level_number, row + 1, null,
                $"cell {col + 1} holds \"{token}\", which is not a bubble kind");
        }
    }

    /// <summary>
    /// Kinds this version can put on the board: colours (0 asks for one), covered colours, the board
    /// specials, clouded colours, obstacles, friends, monsters and the moving boards' pieces.
    /// </summary>
    public static bool IsBuiltKind(int kind) =>
        kind is >= 0 and <= 8 or >= 21 and <= 28 or >= 32 and <= 49 or 51 or 52 or >= 54 and <= 78 or >= 91 and <= 96
            or >= 201 and <= 208 || IsMovingBoardKind(kind);

    /// <summary>
    /// After 0.5 s the level's target shows; while it does, aiming waits. It closes itself at the end of
    /// its showing, which ends the wait.
    /// </summary>
    private System.Collections.IEnumerator ShowLevelTarget()
    {
        yield return new WaitSeconds(0.5f);
        GameTargetPanel.Show();
        isGuide = true;
        var shown = TargetChild(Commondata.current_game_type);
        foreach (var child in new[] { traget1, traget2, traget3, traget4, traget5, traget6, traget7, traget51 })
            child?.SetActive(child == shown);
        if (shown is null)
        {
            // No target to show: nothing would ever close the panel, so the wait ends here.
            GameTargetPanel.Hide();
            isGuide = false;
        }
    }

    private SceneObject? TargetChild(int gameType) => gameType switch
    {
        1 => traget1,
        2 => traget2,
        3 => traget3,
        4 => traget4,
        5 => traget5,
        6 => traget6,
        7 => traget7,
        51 => traget51,
        52 => traget52,
        _ => null,
    };

    /// <summary>The target panel has closed: aiming may begin (a tutorial may take over here later).</summary>
    public void OnTargetPanelClosed() => isGuide = false;

    /// <summary>Every rendered frame: the player's input, unless a panel, a released throw or a pause holds it.</summary>
    protected override void Update()
    {
        if (isGuide || _firedJudge || Commondata.game_is_pause) return;
        UpdateTouch();
        UpdateKeys();
    }

    /// <summary>Every physics step: the sinking board, the shot, and the win/lose cadence.</summary>
    protected override void FixedUpdate()
    {
        if (Commondata.game_is_pause || iswinorlose)
        {
            if (isCancleTouch)
            {
                ClearLingArrayPoint();
                isCancleTouch = false;
            }
            return;
        }
        if (Commondata.current_game_type == 6 && costCoin)
        {
            pressTimeSet += 0.02f;
            if (pressTimeSet >= PressureTestInterval - 1e-6f)
            {
                pressTimeSet = 0;
                _boundRect.top -= 0.2f;
                ball_parent.Transform.Position += new Vector3(0, -0.2f, 0);
                UpdateUnderpressure();
            }
        }
        FixedFireBall();
        timewinUpdate += 0.02f;
        if (timewinUpdate >= 0.1f - 1e-6f)
        {
            timewinUpdate = 0;
            if (!iswinorlose && gamecanstar) WinOrLoseCheck?.Invoke();
        }
    }

    /// <summary>
    /// The sinking board's test: when rows were cleared the board may not hang too high; the deepest
    /// row's lower edge reaching the limit loses the level, and the line blinks in the danger zone.
    /// </summary>
    public void UpdateUnderpressure()
    {
        if (iswinorlose) return;
        var r = G.radius;
        if (current_max_rows < last_row_count)
        {
            last_row_count = current_max_rows;
            var limit = current_max_rows < show_rows
                ? 2 * r + 1.7320508f * r * show_rows
                : 2 * r + 1.7320508f * r * (current_max_rows + 2);
            if (_boundRect.top > limit) _boundRect.top = limit;
            ball_parent.Transform.MoveYTo(_boundRect.top, 0.2f).SetEase(Ease.Linear);
        }
        var bottomLine = _boundRect.top - 1.7320508f * r * current_max_rows - 2 * r;
        var limitY = underPressTrans.Position.Y;
        if (bottomLine < limitY)
        {
            iswinorlose = true;
            pressLine.SetActive(false);
            TopParent.SetActive(false);
            PressureLost?.Invoke();
        }
        else if (bottomLine < limitY + 80)
        {
            // The test runs every other physics step: the time since the last one is two steps.
            pressTime += PressureTestInterval;
            pressAudio += PressureTestInterval;
            if (pressTime > 0.3f)
            {
                if (pressAudio > 0.8f)
                {
                    pressAudio = 0;
                    AudioManager.Instance?.PlaySound("pressAlert");
                }
                pressTime = 0;
                pressColor = !pressColor;
                blueLine.SetActive(!pressColor);
                redLine.SetActive(pressColor);
            }
        }
        else if (!blueLine.ActiveSelf || redLine.ActiveSelf)
        {
            pressColor = false;
            blueLine.SetActive(true);
            redLine.SetActive(false);
        }
        last_row_count = current_max_rows;
    }

    /// <summary>
    /// Raised when the sinking board reaches its limit and the level is lost; giving the level up (the
    /// lose panel) belongs to the level-result rules, which subscribe here.
    /// </summary>
    public event Action? PressureLost;

    /// <summary>The board's container keeps its y at the board's top, so cell positions inside it never change.</summary>
    private void FollowBoardTop()
    {
        var p = ball_parent.Transform.Position;
        ball_parent.Transform.Position = new Vector3(p.X, _boundRect.top, p.Z);
    }

    /// <summary>The way off the play screen: the map, or the first screen in a build without it.</summary>
    private void LeavePlay() => World.LoadScene(World.Scenes.Contains("MainMenuScene") ? "MainMenuScene" : Hosting.GameSession.StartScene);

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
