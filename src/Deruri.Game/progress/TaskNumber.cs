using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The badge on the task button: how many task stages wait to be claimed; hidden at none.</summary>
public sealed class TaskNumber : Component
{
    public UiLabel LabelEdit = null!;

    /// <summary>The badge's back, shown with the label.</summary>
    public SceneObject? badge;

    public int TaskNumberLabel;

    /// <summary>The highest level passed, as last counted.</summary>
    public int AllLevel;

    protected override void OnEnable() => SetTaskNumber();

    public void SetTaskNumber()
    {
        var tasks = new TaskProgress(World.Store, GameDataManager.Instance!);
        AllLevel = tasks.HighestPassed();
        TaskNumberLabel = tasks.ReadyCount();
        LabelEdit.Owner.SetActive(TaskNumberLabel > 0);
        badge?.SetActive(TaskNumberLabel > 0);
        LabelEdit.Text = TaskNumberLabel.ToString(CultureInfo.InvariantCulture);
    }
}
