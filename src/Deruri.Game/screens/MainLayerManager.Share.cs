using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The win panel's share button: the invitation goes to the clipboard, and the panel says so.</summary>
public sealed partial class MainLayerManager
{
    public const float ShareNoticeSeconds = 2.5f;
    public const string SharedMessage = "Invitation copied - paste it to a friend!";
    public const string ShareFailedMessage = "The invitation could not be copied";

    /// <summary>The line that tells the player where the invitation went.</summary>
    public UiLabel? shareNotice;

    public void ShareButton()
    {
        Click();
        var passed = GameDataManager.Instance?.getLevelNumber() ?? 0;
        var text = ShareText.Body(Commondata.apdroidAppUrl, passed);
        var copied = GameServices.Of(World)?.Clipboard.SetText(text) ?? false;
        World.Log.Info(copied ? $"{ShareText.Subject}: copied to the clipboard" : $"{ShareText.Subject}: the clipboard took nothing");
        if (shareNotice is null) return;
        shareNotice.Text = copied ? SharedMessage : ShareFailedMessage;
        shareNotice.Owner.SetActive(true);
        CancelInvoke(nameof(HideShareNotice));
        Invoke(nameof(HideShareNotice), ShareNoticeSeconds);
    }

    public void HideShareNotice() => shareNotice?.Owner.SetActive(false);
}
