using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The task list: every row is refreshed each time the list is shown.</summary>
public sealed class TaskItemControl : Component
{
    public List<TaskItem> ItemControl = [];

    protected override void OnEnable()
    {
        foreach (var item in ItemControl) item.selectTask();
    }
}
