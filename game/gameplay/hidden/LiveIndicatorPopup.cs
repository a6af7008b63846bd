using System.Globalization;
using Chordline.Platform.Core;
using Global.Data;
using Chordline.Platform.UI;
using Gameplay.HideSongLogic;
using UISystem.Manager;
using GameplayScore = Gameplay.Managers.ScoreManager;

namespace Gameplay.Managers;

/// <summary>
/// Three gauges over the play, for taps, drags and holds: a Perfect raises a gauge by its step, a Miss lowers
/// it, a Good leaves it. Each gauge stays within 0 and 100 and turns yellow inside the pass range.
/// </summary>
public sealed class LiveIndicatorPopup : PopupMono<LiveIndicatorPopup>
{
    public const int MaxValue = 100;

    public Text? tapIndicatorText;
    public Text? dragIndicatorText;
    public Text? holdIndicatorText;

    public int tapStep = 1;
    public int dragStep = 1;
    public int holdStep = 3;

    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color passColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public GaugeRange passRange = new(20, 30);

    private int _tapIndicatorValue;
    private int _dragIndicatorValue;
    private int _holdIndicatorValue;
    private System.Action<NoteType, Accurate>? _listener;

    public int TapIndicatorValue
    {
        get => _tapIndicatorValue;
        set => _tapIndicatorValue = Show(tapIndicatorText, value);
    }

    public int DragIndicatorValue
    {
        get => _dragIndicatorValue;
        set => _dragIndicatorValue = Show(dragIndicatorText, value);
    }

    public int HoldIndicatorValue
    {
        get => _holdIndicatorValue;
        set => _holdIndicatorValue = Show(holdIndicatorText, value);
    }

    public bool IsPass => passRange.Contains(_tapIndicatorValue) && passRange.Contains(_dragIndicatorValue) && passRange.Contains(_holdIndicatorValue);

    /// <summary>One judged note of the play.</summary>
    public void OnNoteJudged(NoteType type, Accurate acc)
    {
        var sign = acc switch
        {
            Accurate.Perfect => 1,
            Accurate.Miss => -1,
            _ => 0,
        };
        if (sign == 0) return;
        switch (type)
        {
            case NoteType.Tap:
                TapIndicatorValue += sign * tapStep;
                break;
            case NoteType.Drag:
                DragIndicatorValue += sign * dragStep;
                break;
            case NoteType.Hold:
                HoldIndicatorValue += sign * holdStep;
                break;
        }
    }

    protected override void OnAwake() => _listener = OnNoteJudged;

    // Opened after scoring was reset, so it joins this play's judgements.
    protected override void OnShow()
    {
        // The window may have changed shape since the popup was made.
        GetComponent<Utils.CanvasScalerAutoSetter>()?.SetScaler();
        GameplayScore.onNoteJudged -= _listener;
        GameplayScore.onNoteJudged += _listener;
        TapIndicatorValue = 0;
        DragIndicatorValue = 0;
        HoldIndicatorValue = 0;
    }

    protected override void OnClose() => GameplayScore.onNoteJudged -= _listener;

    // A play that leaves without telling the logic (its after-song story comes first) must not leave the gauges
    // standing over the menus.
    protected override void Update()
    {
        if (!IsClosing && (!GameplayScore.HasInstance || GameplayScore.Instance.GameObject.IsDestroyed)) Close();
    }

    private int Show(Text? text, int value)
    {
        var clamped = System.Math.Clamp(value, 0, MaxValue);
        if (text is not null)
        {
            text.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", clamped);
            text.Color = passRange.Contains(clamped) ? passColor : normalColor;
        }

        return clamped;
    }
}
