using System.Collections;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Lightning strikes one colour across the lower board: beside a parked shot it takes itself and every
/// bubble of the shot's colour in the deepest ten rows; caught in a blast it strikes a colour of the
/// board at random and stays. A chain of light runs through the struck bubbles for 0.6 s.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Seconds the chain of light shows before it goes back to the pool.</summary>
    public const float LightningShowTime = 0.6f;

    public void lightningRemove(Index indexTemp, int typeTemp, bool boom)
    {
        if (typeTemp == 0 && !boom) return;
        var struck = new List<Index>();
        if (boom)
        {
            var colours = _grid.GetAllUniqueTypes();
            typeTemp = colours.Count == 0 ? 0 : (int)colours[World.Random.Range(0, colours.Count)];
        }
        else
        {
            struck.Add(indexTemp);
        }
        if (typeTemp is < 1 or > 8) return;
        struck.AddRange(_grid.GetAllBubbleLightning((Bubble.Type)typeTemp));
        var effect = ballPool.Spawn(SpecialContent.LightningTemplate, struck.Count > 0 ? CellAt(struck[0])?.Transform.Position ?? default : default);
        var light = effect.GetComponent<LightningBolt>();
        var targets = new List<Transform>(struck.Count);
        foreach (var cell in struck)
            if (CellAt(cell) is { } bubble) targets.Add(bubble.Transform);
        light?.SetPath(targets);
        AudioManager.Instance?.PlaySound("lightSound");
        effect.SetActive(true);
        RemoveBubbles(struck, RemoveType.lightning);
        StartRoutine(delayLightning(indexTemp, effect, light));
    }

    /// <summary>The chain of light goes out and back to the pool.</summary>
    public IEnumerator delayLightning(Index indexTemp, SceneObject lightTemp, LightningBolt? light)
    {
        yield return new WaitSeconds(LightningShowTime);
        if (lightTemp.IsDestroyed) yield break;
        lightTemp.SetActive(false);
        light?.ClearPath();
        ballPool.Despawn(lightTemp);
    }
}
