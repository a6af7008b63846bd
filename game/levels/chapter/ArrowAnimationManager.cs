/*
 * Runs the chapter screen's motion from two drivers. Init builds a label per chapter and starts a
 * repeating timer whose step callback launches one disc turn after another. PageView calls
 * ChInfoSwitch when a page is chosen, passing the new and the old index, and that call cross-fades
 * titles, disc pictures and labels. Init must come before the first ChInfoSwitch, because the
 * switch reads the chapters and labels that Init stores. Tweens carry the object they move as
 * target, so a new switch can kill a fade still running on it.
 */
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;
using Utils;

namespace Chapter
{
    /// <summary>The chapter screen's moving parts: the cross-fading title blocks, the chapter labels and the spinning disc.</summary>
    public sealed class ArrowAnimationManager : MonoSingleton<ArrowAnimationManager>
    {
        public const float SpinDuration = 3f;
        /// <summary>
        /// Longer than SpinDuration, so a turn ends before the next begins: 3 seconds of motion,
        /// then 1.25 seconds at rest.
        /// </summary>
        public const float SpinPeriod = 4.25f;
        private const float SwitchDuration = 0.2f;
        private const float DimmedLabel = 0.2f;

        public ChapterInfo currentInfo = null!;
        public ChapterInfo lastInfo = null!;
        public RectTransform chapterOptionParent = null!;
        public Template chapterOptionInstance = null!;
        public RectTransform disc = null!;
        public Image chapterPaintingInstance = null!;
        public Image lastPaintingInstance = null!;

        private static Tween? _tween;
        /// <summary>
        /// The instance whose Init made the current timer; OnDestroy compares against it so that an
        /// old screen going away leaves a newer screen's timer running.
        /// </summary>
        private static ArrowAnimationManager? _owner;
        private ChapterData[] _chapters = [];
        private readonly List<ChapterOption> _chapterOptions = new();
        private float _angle;

        public IReadOnlyList<ChapterOption> ChapterOptions => _chapterOptions;

        /// <summary>Whether the disc's spin timer still runs.</summary>
        public static bool Spinning => _tween is { IsActive: true };

        public void Init(ChapterData[] chapters)
        {
            _chapters = chapters;
            if (chapters.Length > 0) ChangeDiscPainting(chapters[0]);
            foreach (var chapter in chapters)
            {
                var option = chapterOptionInstance.Instantiate<ChapterOption>(chapterOptionParent);
                option.name.Content = chapter.abbreviation;
                _chapterOptions.Add(option);
            }

            Spin();
            _tween?.Kill();
            _owner = this;
            // The tweened value is thrown away; only the end of each 4.25 second loop matters, as
            // it calls Spin. The direct Spin above supplies the first turn, which would otherwise
            // come one period late.
            _tween = Tweens.To(() => 0f, _ => { }, 1f, SpinPeriod).SetEase(Ease.Linear).SetLoops(-1).SetTarget(this).OnStepComplete(Spin);
        }

        public void ChInfoSwitch(int index, int lastIndex)
        {
            // The cast turns a negative index into a huge one, so a single comparison rejects -1,
            // an index past the end and an empty chapter list.
            if ((uint)index >= (uint)_chapters.Length) return;
            var chapter = _chapters[index];
            // PageView.Init passes -1 when there is no page to leave, so the state is set at once
            // without fades.
            if (lastIndex < 0)
            {
                lastInfo.group.Alpha = 0f;
                Show(currentInfo, chapter, 1f);
                for (var i = 0; i < _chapterOptions.Count; i++) _chapterOptions[i].group.Alpha = i == index ? 1f : DimmedLabel;
                return;
            }

            var last = _chapters[lastIndex];
            // The outgoing text moves into the last block at full alpha and the new text enters
            // the current block at zero, so the blocks keep their roles and an interrupted fade
            // restarts from known values.
            Show(lastInfo, last, 1f);
            Show(currentInfo, chapter, 0f);
            Paint(lastPaintingInstance, last, 1f);
            Paint(chapterPaintingInstance, chapter, 0f);
            Fade(lastInfo.group, 0f);
            Fade(currentInfo.group, 1f);
            FadeImage(lastPaintingInstance, 0f);
            FadeImage(chapterPaintingInstance, 1f);
            Fade(_chapterOptions[lastIndex].group, DimmedLabel);
            // Comes after the dimming: when a drag falls back to the same page both indices are
            // equal, and this call kills the dimming tween so the label ends lit.
            Fade(_chapterOptions[index].group, 1f);
        }

        public void ChangeDiscPainting(ChapterData chapter) => chapterPaintingInstance.Sprite = ChapterCatalogue.Picture(chapter.diskCover);

        /// <summary>Stops the spin timer; a turn already under way finishes.</summary>
        public static void StopAnimation()
        {
            _tween?.Kill();
            _tween = null;
        }

        // The timer is static: it must not outlive the screen whose disc it turns.
        protected override void OnDestroy()
        {
            if (_tween is { } tween && tween.IsActive && ReferenceEquals(_owner, this)) StopAnimation();
        }

        // Clockwise, the whole way round.
        private void Spin()
        {
            // Starting again from 0 shows no jump, since the previous turn ended at -360 degrees,
            // the same orientation.
            _angle = 0f;
            var target = disc;
            Tweens.To(() => _angle, a =>
            {
                _angle = a;
                target.LocalEulerAngles = new Vector3(0f, 0f, -a);
            }, 360f, SpinDuration).SetEase(Ease.InOutCirc).SetTarget(target);
        }

        private static void Show(ChapterInfo info, ChapterData chapter, float alpha)
        {
            Tweens.Kill(info.group);
            info.group.Alpha = alpha;
            info.chName.Content = chapter.name;
            info.engName.Content = chapter.engName;
        }

        private static void Paint(Image image, ChapterData chapter, float alpha)
        {
            Tweens.Kill(image);
            image.Sprite = ChapterCatalogue.Picture(chapter.diskCover);
            image.Color = Color.White.WithAlpha(alpha);
        }

        private static void Fade(CanvasGroup group, float alpha)
        {
            Tweens.Kill(group);
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, SwitchDuration).SetTarget(group);
        }

        /// <summary>
        /// Kills nothing itself; ChInfoSwitch runs Paint on the image first, and that clears
        /// earlier fades.
        /// </summary>
        private static void FadeImage(Image image, float alpha) =>
            Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, SwitchDuration).SetTarget(image);
    }
}
