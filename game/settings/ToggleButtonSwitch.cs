/*
 * Keeps the look of a switch in step with its toggle. Init measures the knob's distance from the
 * centre and subscribes to the toggle, after which a change of value runs the animated
 * UpdateOnOff. UpdateOnOffImmediate sets the same end state at once, as SettingPopup needs after
 * changing the toggle without notifying. Both call Init first, so neither depends on Start having
 * run.
 */
using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Settings;

/// <summary>The on/off look of a toggle: a knob that slides to one side while two backgrounds cross-fade.</summary>
public sealed class ToggleButtonSwitch : Component
{
    public const float AnimationSeconds = 0.2f;

    public Toggle toggle = null!;
    public RectTransform sliderBlock = null!;
    public Image on = null!;
    public Image off = null!;

    private float _xPosition;
    private bool _isInit;

    public void Init()
    {
        // A second run would subscribe twice and could measure the knob in mid-slide.
        if (_isInit) return;
        // The knob may be laid out on either side: 32 and -32 both give 32, then used as 32 for on
        // and -32 for off.
        _xPosition = MathF.Abs(sliderBlock.AnchoredPosition.X);
        toggle.OnValueChanged.AddListener(UpdateOnOff);
        _isInit = true;
    }

    public void UpdateOnOff(bool isOn)
    {
        Init();
        Stop();
        Fade(on, isOn ? 1f : 0f);
        Fade(off, isOn ? 0f : 1f);
        var knob = sliderBlock;
        Tweens.To(() => knob.AnchoredPosition.X, x => knob.AnchoredPosition = knob.AnchoredPosition with { X = x }, KnobX(isOn), AnimationSeconds)
            .SetTarget(knob);
    }

    public void UpdateOnOffImmediate(bool isOn)
    {
        Init();
        Stop();
        // The two backgrounds keep their own tints; only how much of each shows changes.
        on.Color = on.Color.WithAlpha(isOn ? 1f : 0f);
        off.Color = off.Color.WithAlpha(isOn ? 0f : 1f);
        sliderBlock.AnchoredPosition = sliderBlock.AnchoredPosition with { X = KnobX(isOn) };
    }

    protected override void Start() => Init();

    private float KnobX(bool isOn) => isOn ? _xPosition : -_xPosition;

    private void Stop()
    {
        // Kill finds the tweens by the target given to SetTarget; one left running would go on
        // overwriting the new state.
        Tweens.Kill(on);
        Tweens.Kill(off);
        Tweens.Kill(sliderBlock);
    }

    private static void Fade(Image image, float alpha) =>
        Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, AnimationSeconds).SetTarget(image);
}
