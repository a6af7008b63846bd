/*
 * Turns the rows that ShowRow interprets into typing, fades and music changes, run as routines
 * that work frame by frame. A typed line ends by setting canLoadNext; the next click then shows
 * the row at target, or starts ExchangeSprite first if the line left a removal pending. Closing
 * scenes, portrait removals and answered choices need no further click: their routines end with
 * ShowDialogRow(target), so target must hold the following row before they finish. Portrait state
 * lives in parallel arrays indexed by location + 1, and _lineNumber, _typing and _sceneFading keep
 * the overlapping routines apart.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Utils;
using FrameTime = Chordline.Platform.Time;

namespace Dialog
{
    /// <summary>The routines that make rows visible and audible: typing, portraits, scenes, music, the masks and panels.</summary>
    public sealed partial class DialogManager
    {
        /// <summary>
        /// Resting value of hideLocation, restored after each removal; it lies outside the slot
        /// locations -1, 0 and 1.
        /// </summary>
        public const int NoRemoval = 9999;
        public const int LeftSlot = -1;
        public const int MiddleSlot = 0;
        public const int RightSlot = 1;

        /// <summary>How long a closing line stays readable once typed, before its scene fades out.</summary>
        public const float ClosingLineSeconds = 1.5f;

        /// <summary>
        /// Desalt uses this both as the dimmed level and as the distance to travel, which agree
        /// only because 1 - 0.5 is also 0.5. At 0.3, a fade would cover about 0.3 of the 0.7
        /// needed.
        /// </summary>
        private const float DimmedBrightness = 0.5f;
        /// <summary>
        /// Floor for ChangeSprite's darkening. A portrait at full brightness only falls to about
        /// 0.6, but one dimmed to 0.5 would reach 0.1 without it.
        /// </summary>
        private const float ChangeLowest = 0.2f;
        private const float OptionMaskAlpha = 0.5f;

        public float wordAppearInterval = 0.04f;
        /// <summary>
        /// In seconds, like imageDesaltTime; both are divisors in the fade speeds, so they must
        /// stay above zero.
        /// </summary>
        public float imageFadeTime = 0.5f;
        public float imageDesaltTime = 0.25f;

        public Image dialogImgLeft = null!;
        public Image dialogImgMid = null!;
        public Image dialogImgRight = null!;

        /// <summary>
        /// The starting names differ on purpose-relevant grounds: UpdateImage renames each slot
        /// that holds the old name, so equal starting names would change together.
        /// </summary>
        private readonly string[] _slotNames = ["-1", "0", "1"];
        /// <summary>
        /// Indexed like Slots. Desalt writes a flag when its fade ends; clearing a slot or opening
        /// a scene resets it.
        /// </summary>
        private readonly bool[] _slotDimmed = new bool[3];

        // Each typed line has a number; a line replaced by the next row stops typing and unlocks nothing.
        private int _lineNumber;
        private bool _typing;
        /// <summary>
        /// True from the start of a closing scene's fade-out until just before its next row is
        /// shown; meanwhile a finished line must not enable clicking.
        /// </summary>
        private bool _sceneFading;

        public string dialogImgLeftName => _slotNames[0];
        public string dialogImgMidName => _slotNames[1];
        public string dialogImgRightName => _slotNames[2];
        public bool dialogImgLeftDesalt => _slotDimmed[0];
        public bool dialogImgMidDesalt => _slotDimmed[1];
        public bool dialogImgRightDesalt => _slotDimmed[2];

        /// <summary>Set while the reader holds the fast-forward key: lines type out at once.</summary>
        public bool FastForward { get; set; }

        /// <summary>A line is typing.</summary>
        public bool Typing => _typing;

        /// <summary>
        /// Builds a new array on each read, so writing to an element would not change the fields.
        /// The order must match _slotNames and _slotDimmed.
        /// </summary>
        private Image[] Slots => [dialogImgLeft, dialogImgMid, dialogImgRight];

        /// <summary>
        /// Types the text into the area chosen when the line starts, then enables the click. The
        /// caller passes the number it has just put in _lineNumber, which is how an older routine
        /// notices that it has been replaced.
        /// </summary>
        public async Task ShowDialogTextWordByWord(string text, int line, bool spriteHide, int? removeSlots)
        {
            var area = TextArea;
            _typing = true;
            // Each character is due at its own time from the start, so frame rounding does not slow the line down.
            var start = FrameTime.GameTime;
            for (var i = 1; i <= text.Length; i++)
            {
                // Leaves _typing alone, because it now belongs to the newer line.
                if (line != _lineNumber) return;
                // Jumping to the last index shows the full text in this pass and also ends the
                // loop.
                if (FastForward) i = text.Length;
                area.Content = text[..i];
                // With 0.04 s per character, a frame that lands at 0.1 s finds the due times 0.04
                // and 0.08 already past, so it goes on to three characters before waiting for
                // 0.12.
                var due = start + i * wordAppearInterval;
                while (FrameTime.GameTime < due - 0.0001f && !FastForward) await Routine.NextFrame();
            }

            if (line != _lineNumber) return;
            _typing = false;
            if (spriteHide && removeSlots is { } slots)
            {
                // Only records the removal; LoadNextDialog sees exchange on the next click and
                // starts ExchangeSprite, so the portrait stays while the line is read.
                hideLocation = slots;
                exchange = true;
            }

            // A closing line's scene goes on by itself; a click now would show the next row twice.
            if (_sceneFading) return;
            clickBtn.SetActive(true);
            canLoadNext = true;
        }

        public async Task Fade(Graphic image, bool fadeIn)
        {
            var speed = (fadeIn ? 1f : -1f) / imageFadeTime;
            // Fading in starts from white, so tint left by an earlier portrait is dropped; fading
            // out keeps the current colour, so a dimmed portrait does not flash bright.
            var tint = fadeIn ? Color.White : image.Color;
            var alpha = fadeIn ? 0f : 1f;
            SetAlpha(image, tint, alpha);
            for (var timer = 0f; timer <= imageFadeTime; timer += FrameTime.FixedDeltaTime)
            {
                alpha = Math.Clamp(alpha + speed * FrameTime.FixedDeltaTime, 0f, 1f);
                SetAlpha(image, tint, alpha);
                await Routine.NextFrame();
            }
        }

        public async Task FadeText(Text text, bool fadeIn)
        {
            var speed = (fadeIn ? 1f : -1f) / imageFadeTime;
            text.Color = text.Color.WithAlpha(1f);
            await Over(imageFadeTime, dt => text.Color = text.Color.WithAlpha(Math.Clamp(text.Color.A + speed * dt, 0f, 1f)));
        }

        /// <summary>
        /// Moves brightness between 1 and 0.5 at 2 per second, which takes 0.25 s. The clamps stop
        /// the last, overshooting step from passing either end.
        /// </summary>
        public async Task Desalt(Image image, bool desaltIn)
        {
            var speed = (desaltIn ? -DimmedBrightness : DimmedBrightness) / imageDesaltTime;
            if (!desaltIn) image.Color = new Color(DimmedBrightness, DimmedBrightness, DimmedBrightness, image.Color.A);
            await Over(imageDesaltTime, dt =>
            {
                var c = image.Color;
                float Step(float v) => desaltIn ? Math.Max(DimmedBrightness, v + speed * dt) : Math.Min(1f, v + speed * dt);
                image.Color = new Color(Step(c.R), Step(c.G), Step(c.B), 1f);
            });
            // An image outside the three slots gives -1 and changes no flag.
            var slot = Array.IndexOf(Slots, image);
            if (slot >= 0) _slotDimmed[slot] = desaltIn;
        }

        /// <summary>
        /// Darkens for half the time, swaps the picture, then brightens for the other half. With
        /// 0.25 s quarters the speed is -0.8 per second, so full brightness falls to about 0.6 and
        /// climbs back to 1 in about a second.
        /// </summary>
        public async Task ChangeSprite(Image image, Sprite? targetSprite)
        {
            var quarter = imageDesaltTime;
            var speed = -0.8f / (4f * quarter);
            image.Color = image.Color.WithAlpha(1f);
            var timer = 0f;
            await Over(4f * quarter, dt =>
            {
                var c = image.Color;
                if (timer <= 2f * quarter)
                {
                    var v = Math.Max(ChangeLowest, c.R + speed * dt);
                    image.Color = new Color(v, Math.Max(ChangeLowest, c.G + speed * dt), Math.Max(ChangeLowest, c.B + speed * dt), c.A);
                }
                else
                {
                    image.Sprite = targetSprite;
                    // A missing picture leaves the slot empty rather than a blank card.
                    if (targetSprite is null) c = Color.Clear;
                    image.Color = new Color(Math.Min(1f, c.R - speed * dt), Math.Min(1f, c.G - speed * dt), Math.Min(1f, c.B - speed * dt), c.A);
                }

                // Advanced after the branch, so it keeps step with the timer inside Over.
                timer += dt;
            });
        }

        public void UpdateImage(string imageName, int location)
        {
            var slot = SlotIndex(location);
            var image = Slots[slot];
            var old = _slotNames[slot];
            // Clearing a slot removes its sprite but keeps its name, so emptiness is tested
            // separately; otherwise the same portrait could not come back in a later scene.
            var empty = image.Sprite is null;
            if (empty || old != imageName)
            {
                for (var i = 0; i < 3; i++)
                {
                    if (_slotNames[i] == old) _slotNames[i] = imageName;
                }

                var sprite = Assets.Catalogue.Load<Sprite>(PortraitFolder + imageName);
                if (empty)
                {
                    // A missing picture leaves the slot empty; the catalogue has logged it.
                    if (sprite is not null)
                    {
                        image.Sprite = sprite;
                        StartRoutine(() => Fade(image, true));
                    }
                }
                else
                {
                    StartRoutine(() => ChangeSprite(image, sprite));
                }
            }

            // The middle portrait leaves both sides as they are; a side portrait dims only the
            // opposite side.
            if (slot == 1)
            {
                Brighten(1, old, imageName);
                return;
            }

            Brighten(slot, old, imageName);
            // Maps 0 to 2 and 2 to 0.
            var other = 2 - slot;
            if (Slots[other].Sprite is not null && !_slotDimmed[other]) StartRoutine(() => Desalt(Slots[other], true));
        }

        /// <summary>
        /// Used for a line that names no slot: the portraits on show that are not yet marked as
        /// dimmed step back.
        /// </summary>
        public void UpdateDesaltImage()
        {
            for (var i = 0; i < 3; i++)
            {
                var image = Slots[i];
                if (image.Sprite is not null && !_slotDimmed[i]) StartRoutine(() => Desalt(image, true));
            }
        }

        public async Task ExchangeSprite()
        {
            // Cleared first: the removal ends by showing the next row itself.
            canLoadNext = false;
            switch (hideLocation)
            {
                case LeftSlot or MiddleSlot or RightSlot:
                    var slot = SlotIndex(hideLocation);
                    await Fade(Slots[slot], false);
                    Clear(slot);
                    break;
                case DialogRow.BothSides:
                    // Both sides fade at the same time, so a single wait covers the pair.
                    _ = StartRoutine(() => Fade(dialogImgLeft, false));
                    _ = StartRoutine(() => Fade(dialogImgRight, false));
                    await Routine.WaitSeconds(imageFadeTime);
                    Clear(0);
                    Clear(2);
                    break;
            }

            hideLocation = NoRemoval;
            ShowDialogRow(target);
        }

        public void UpdateBackground(string bgName)
        {
            // A missing picture keeps the last one; the catalogue has logged it.
            if (bgName.Length > 0 && Assets.Catalogue.Load<Sprite>(BackgroundFolder + bgName) is { } sprite) background.Sprite = sprite;
            dialogText.Content = "";
            dialogName.Content = "";
            dialogName.Transform.Parent?.GameObject.SetActive(false);
            StartRoutine(() => BGFade(Slots, background, true));
        }

        /// <summary>
        /// Only filled slots are passed on, because Fade starts a fade-out at full alpha and would
        /// make an empty slot flash up.
        /// </summary>
        public void HideBackground()
        {
            var shown = new List<Image>();
            foreach (var image in Slots)
            {
                if (image.Sprite is not null) shown.Add(image);
            }

            dialogText.Content = "";
            dialogName.Content = "";
            StartRoutine(() => BGFade(shown.ToArray(), background, false));
        }

        /// <summary>
        /// Fading in empties the given slots, shows the background, then the text area, and only
        /// then allows a click. Fading out runs the other way round and moves on by itself.
        /// </summary>
        public async Task BGFade(Image[] character, Image bg, bool fadeIn)
        {
            clickBtn.SetActive(false);
            canLoadNext = false;
            if (fadeIn)
            {
                foreach (var image in character)
                {
                    image.Sprite = null;
                    image.Color = Color.White.WithAlpha(0f);
                }

                // A new scene starts with every slot empty, so none may stay marked as dimmed.
                Array.Clear(_slotDimmed);
                await Fade(bg, true);
                await FadeTextArea(true);
                clickBtn.SetActive(true);
                canLoadNext = true;
                return;
            }

            _sceneFading = true;
            if (character.Length > 0)
            {
                foreach (var image in character) _ = StartRoutine(() => Fade(image, false));
                await Routine.WaitSeconds(imageFadeTime);
            }

            // The closing line is read before its text area fades.
            await Routine.WaitUntil(() => !_typing);
            await Routine.WaitSeconds(ClosingLineSeconds);
            await FadeTextArea(false);
            await Fade(bg, false);
            // Lowered before the next row is shown, so that a line started by that row can enable
            // the click when it finishes.
            _sceneFading = false;
            ShowDialogRow(target);
        }

        /// <summary>
        /// Fades to silence, swaps the clip, and returns to the starting volume. The speed is
        /// negative, so the second half subtracts it: from 0.8 over 0.5 s it is -1.6 per second
        /// each way. UpdateBGM has already ruled out a null player.
        /// </summary>
        public async Task ChangeBgm(AudioClip targetClip)
        {
            var player = bgm!;
            var start = player.Volume;
            var speed = -start / imageFadeTime;
            await Over(imageFadeTime, dt => player.Volume = Math.Max(0f, player.Volume + speed * dt));
            player.Clip = targetClip;
            player.Loop = true;
            player.Play();
            await Over(imageFadeTime, dt => player.Volume = Math.Min(start, player.Volume - speed * dt));
        }

        public async Task OptionMask(bool fadeIn, int group = 0)
        {
            var speed = (fadeIn ? OptionMaskAlpha : -OptionMaskAlpha) / imageDesaltTime;
            optionMask.Color = Color.Black.WithAlpha(fadeIn ? 0f : OptionMaskAlpha);
            await Over(imageDesaltTime, dt =>
            {
                var a = optionMask.Color.A + speed * dt;
                optionMask.Color = Color.Black.WithAlpha(fadeIn ? Math.Min(OptionMaskAlpha, a) : Math.Max(0f, a));
            });
            if (fadeIn)
            {
                optionPanel.SetActive(true);
                // This runs after the fade, when the Guard around ShowDialogRow has already
                // returned, so a script error here needs its own.
                Guard(() => GenerateOption(group));
                return;
            }

            // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
            // list at once.
            for (var i = optionParent.ChildCount - 1; i >= 0; i--) GameObject.Destroy(optionParent.GetChild(i).GameObject);
            _options.Clear();
            optionPanel.SetActive(false);
            optionMask.GameObject.SetActive(false);
            ShowDialogRow(target);
        }

        public async Task FadeSkipPanel(bool fadeIn)
        {
            var speed = (fadeIn ? 1f : -1f) / imageDesaltTime;
            Graphic[] parts = [skipPanelImage, skipTitle, skipContent, skipTint];
            foreach (var part in parts) SetAlpha(part, Color.White, fadeIn ? 0f : 1f);
            await Over(imageDesaltTime, dt =>
            {
                foreach (var part in parts) SetAlpha(part, Color.White, Math.Clamp(Alpha(part) + speed * dt, 0f, 1f));
            });
            // Hidden only after the fade; OnClickSkipBtn ignores presses while the panel is
            // active, so it cannot reopen halfway.
            if (!fadeIn) skipPanel.SetActive(false);
        }

        /// <summary>
        /// Fading in darkens the screen, fading out reveals it. The call returns at once while the
        /// tween runs, so a caller that needs the end must wait imageFadeTime itself, and must
        /// activate the mask before a fade-out.
        /// </summary>
        public void FadeBlackMask(bool fadeIn)
        {
            var mask = blackMask;
            // Two running tweens would both write the mask's alpha.
            Tweens.Kill(mask);
            mask.Color = Color.Black.WithAlpha(fadeIn ? 0f : 1f);
            if (fadeIn) mask.GameObject.SetActive(true);
            var tween = Tweens.To(() => mask.Color.A, a => mask.Color = Color.Black.WithAlpha(a), fadeIn ? 1f : 0f, imageFadeTime).SetTarget(mask);
            if (!fadeIn) tween.OnComplete(() => mask.GameObject.SetActive(false));
        }

        /// <summary>
        /// Holds the tint for 2.5 s, darkens for 0.5 s, removes the tint while the screen is black,
        /// and reveals the scene for 0.5 s: about 3.5 s in all.
        /// </summary>
        public async Task PlayWarmTint()
        {
            warmTint.GameObject.SetActive(true);
            await Routine.Delay(2500);
            blackMask.GameObject.SetActive(true);
            FadeBlackMask(true);
            await Routine.Delay((int)(imageFadeTime * 1000f));
            warmTint.GameObject.SetActive(false);
            FadeBlackMask(false);
            await Routine.Delay((int)(imageFadeTime * 1000f));
        }

        private Text TextArea => currentTextIndex switch
        {
            2 => middleWhiteText,
            1 => middleBlackText,
            _ => dialogText,
        };

        /// <summary>
        /// Before a scene has chosen a text mode the index is -1 and nothing fades, although
        /// TextArea already falls back to dialogText.
        /// </summary>
        private async Task FadeTextArea(bool fadeIn)
        {
            switch (currentTextIndex)
            {
                case 2:
                    await FadeText(middleWhiteText, fadeIn);
                    break;
                case 1:
                    await FadeText(middleBlackText, fadeIn);
                    break;
                case 0:
                    await Fade(dialogContainer, fadeIn);
                    break;
            }
        }

        /// <summary>
        /// Needs the name from before UpdateImage's renaming; afterwards the slot's name would
        /// match whether or not the portrait had changed.
        /// </summary>
        private void Brighten(int slot, string old, string imageName)
        {
            var image = Slots[slot];
            if (image.Sprite is not null && old == imageName && _slotDimmed[slot]) StartRoutine(() => Desalt(image, false));
        }

        private void Clear(int slot)
        {
            Slots[slot].Sprite = null;
            Slots[slot].Color = Color.Clear;
            _slotDimmed[slot] = false;
        }

        /// <summary>
        /// Any location other than left or middle counts as right.
        /// </summary>
        private static int SlotIndex(int location) => location switch
        {
            LeftSlot => 0,
            MiddleSlot => 1,
            _ => 2,
        };

        // Steps once per frame by the frame's time until the time is up; the first step runs at once.
        private static async Task Over(float seconds, Action<float> step)
        {
            // The steps add up to more than the requested time: at 0.1 s per frame, 0.25 s gives
            // three steps, 0.3 s in all. Callers therefore clamp their values, which also lands
            // them on the end value.
            for (var timer = 0f; timer <= seconds;)
            {
                var dt = FrameTime.DeltaTime;
                step(dt);
                timer += dt;
                await Routine.NextFrame();
            }
        }

        // The dialog box and the skip panel fade as groups, with what they hold.
        private static float Alpha(Graphic graphic) =>
            graphic.GameObject.GetComponent<CanvasGroup>() is { } group ? group.Alpha : graphic.Color.A;

        /// <summary>
        /// With a CanvasGroup the tint is ignored and only the group's alpha changes.
        /// </summary>
        private static void SetAlpha(Graphic graphic, Color tint, float alpha)
        {
            if (graphic.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
            else graphic.Color = tint.WithAlpha(alpha);
        }
    }
}
