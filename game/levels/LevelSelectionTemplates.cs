using Chapter;
using Chordline.Platform.Core;
using Gallery;

namespace Level
{
    /// <summary>Every template of level selection: the chapter pager, the level browser, its popup and the gallery.</summary>
    public static class LevelSelectionTemplates
    {
        public static void Register(TemplateRegistry templates)
        {
            ChapterSceneTemplate.Register(templates);
            LevelSceneTemplate.Register(templates);
            LevelPopupTemplate.Register(templates);
            GallerySceneTemplate.Register(templates);
        }
    }
}
