using System;
using System.Globalization;
using Gameplay.Managers;
using Global.Data;
using UISystem.Manager;

namespace Gameplay.HideSongLogic;

/// <summary>
/// On Hard on the first of April three gauges follow the play; when all three end inside the pass range the
/// hidden song follows the result, and clearing it with any score opens it for good.
/// </summary>
public sealed class LiveIndicatorLogic : HideSongLogicBase
{
    public const string PopupName = "LiveIndicatorPopup";
    public const string UnlockNotice = "现可通过点击曲绘进入此关卡";
    public const float UnlockNoticeSeconds = 4f;
    public const string Day = "04/01";

    /// <summary>The local date and time; tests set the day.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The inclusive range each gauge must end in; content.</summary>
    public GaugeRange passRange = new(20, 30);

    public bool IsPassHideSongCheck { get; private set; }

    public override bool CanEnterHideSong =>
        HideLevelManager.CurrentDifficulty() == (int)Difficulty.Hard
        && LocalNow().ToString("MM/dd", CultureInfo.InvariantCulture) == Day;

    public override void OnStartGame()
    {
        if (!CanEnterHideSong) return;
        IsPassHideSongCheck = false;
        if (!UISystemManager.Popups.ContainsKey(PopupName)) return;
        var popup = (LiveIndicatorPopup)UISystemManager.Popups[PopupName];
        popup.passRange = passRange;
        // Still fading out from the reset just before: take it back up.
        if (popup.GameObject.ActiveSelf) popup.Show();
        else UISystemManager.OpenPopup(PopupName);
    }

    public override void OnSourceGameEnd()
    {
        if (!CanEnterHideSong) return;
        if (UISystemManager.TryGetPopup<LiveIndicatorPopup>(PopupName, out var popup) && popup is { IsClosing: false })
            IsPassHideSongCheck = popup.IsPass;
        ClosePopup();
    }

    public override bool OnResultEnd() => IsPassHideSongCheck;

    public override void OnHideSongFinished(LevelData hideLevelData)
    {
        // An autoplayed play earns nothing.
        if (ScoreManager.Score <= 0 || JudgementManager.Autoplay) return;
        Global.Manager.Notices.PostText(UnlockNotice, UnlockNoticeSeconds);
        HideLevelManager.UnlockHideSong(hideLevelData.id);
    }

    public override void ResetState()
    {
        IsPassHideSongCheck = false;
        ClosePopup();
    }

    private static void ClosePopup()
    {
        if (UISystemManager.Popups.ContainsKey(PopupName)) UISystemManager.ClosePopup(PopupName);
    }
}

/// <summary>An inclusive range of gauge values.</summary>
public struct GaugeRange(int x, int y)
{
    public int X = x;
    public int Y = y;

    public readonly bool Contains(int value) => X <= value && value <= Y;
}
