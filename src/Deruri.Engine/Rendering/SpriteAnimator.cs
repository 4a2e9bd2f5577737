namespace Deruri.Engine;

/// <summary>
/// Plays frame-by-frame clips on the sprite renderer of its object. Clips can announce frames
/// (the shooter's throw lets go of the bubble on a given frame) and their end; an integer parameter
/// can select a clip, as an animation state machine would.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private readonly Dictionary<(string Clip, int Frame), List<Action>> _frameEvents = new();
    private readonly Dictionary<string, List<Action>> _endEvents = new();
    private readonly Dictionary<(string Parameter, int Value), string> _states = new();
    private readonly Dictionary<string, int> _integers = new();
    private float _clock;

    public AnimationClip? Current { get; private set; }

    public int Frame { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Run on real time, unaffected by the game's time scale.</summary>
    public bool Unscaled { get; set; }

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public void AddClip(string name, IReadOnlyList<string> frames, float fps, bool loop) => AddClip(new AnimationClip(name, frames, fps, loop));

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Runs <paramref name="action"/> whenever <paramref name="clip"/> reaches <paramref name="frame"/> (0-based).</summary>
    public void OnFrame(string clip, int frame, Action action)
    {
        if (!_frameEvents.TryGetValue((clip, frame), out var list)) _frameEvents[(clip, frame)] = list = new List<Action>();
        list.Add(action);
    }

    /// <summary>Runs <paramref name="action"/> when <paramref name="clip"/> plays its last frame out (not for looping clips).</summary>
    public void OnFinished(string clip, Action action)
    {
        if (!_endEvents.TryGetValue(clip, out var list)) _endEvents[clip] = list = new List<Action>();
        list.Add(action);
    }

    /// <summary>Setting <paramref name="parameter"/> to <paramref name="value"/> plays <paramref name="clip"/>.</summary>
    public void BindInteger(string parameter, int value, string clip) => _states[(parameter, value)] = clip;

    public int GetInteger(string parameter) => _integers.GetValueOrDefault(parameter);

    public void SetInteger(string parameter, int value)
    {
        var changed = GetInteger(parameter) != value || !_integers.ContainsKey(parameter);
        _integers[parameter] = value;
        if (changed && _states.TryGetValue((parameter, value), out var clip)) Play(clip);
    }

    public void Play(string name, bool restart = true)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            World.Log.Warning($"animator on {Owner.Name}: no clip {name}");
            return;
        }
        if (!restart && Current == clip && IsPlaying) return;
        Current = clip;
        _clock = 0;
        IsPlaying = true;
        ShowFrame(0);
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || Current is null) return;
        _clock += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var step = 1f / Current.Fps;
        while (IsPlaying && _clock >= step - 1e-6f)
        {
            _clock -= step;
            var clip = Current;
            var next = Frame + 1;
            if (next >= clip.Frames.Count)
            {
                if (clip.Loop) next = 0;
                else
                {
                    IsPlaying = false;
                    Fire(_endEvents.GetValueOrDefault(clip.Name));
                    return;
                }
            }
            ShowFrame(next);
            if (Current != clip) return;
        }
    }

    private void ShowFrame(int frame)
    {
        Frame = frame;
        var clip = Current!;
        var renderer = Owner.GetComponent<SpriteRenderer>();
        if (renderer is not null && clip.Frames.Count > 0) renderer.Sprite = clip.Frames[frame];
        Fire(_frameEvents.GetValueOrDefault((clip.Name, frame)));
    }

    private static void Fire(List<Action>? actions)
    {
        if (actions is null) return;
        foreach (var a in actions.ToArray()) a();
    }
}
