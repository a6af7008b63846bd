/*
 * Clones the gallery's two card templates through the singleton's fields: a chapter card goes
 * straight under its fixed parent, while a cover card is made without a parent being given.
 */
using Chordline.Platform.Core;
using Gallery.Component;
using Utils;

namespace Gallery
{
    /// <summary>Makes the gallery's chapter and cover cards from their templates.</summary>
    public sealed class InstanceManager : MonoSingleton<InstanceManager>
    {
        public Template chapterCardInstance = null!;
        public RectTransform chapterCardParent = null!;
        public Template coverCardInstance = null!;

        public static ChapterCard PrepareChapterCard() => Instance.chapterCardInstance.Instantiate<ChapterCard>(Instance.chapterCardParent);

        public static CoverCard PrepareCoverCard() => Instance.coverCardInstance.Instantiate<CoverCard>();
    }
}
