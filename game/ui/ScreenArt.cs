using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace UISystem
{
    /// <summary>
    /// The pictures of the menu screens (start, hub, characters, archive, assistant chooser) by content path, and the
    /// helpers that put them on images: frames cut as nine-slices, backgrounds that cover the window.
    /// </summary>
    public static class ScreenArt
    {
        public const string Panel = "UI/Frames/Panel";
        public const string PanelAccent = "UI/Frames/PanelAccent";
        public const string Bubble = "UI/Frames/Bubble";

        public const string LoginBackground = "Login/Background";
        public const string LoginTitle = "Login/Title";
        public const string NameCard = "Login/NameCard";
        public const string CardHeader = "Login/CardHeader";
        public const string CardRule = "Login/Rule";
        public const string Greeting = "Login/Greeting";

        public const string HubBackground = "Hub/Background";
        public const string Terminal = "Hub/Terminal";
        public const string AchievementMarker = "Hub/AchievementMarker";
        public const string CarouselFolder = "Hub/Carousel/";
        public const string LicencesPicture = CarouselFolder + "Licences";

        public const string CharacterBackground = "CharacterScreen/Background";
        public const string Record = "CharacterScreen/Record";

        public const string ArchiveBackground = "Archive/Background";
        public const string RibbonPrefix = "Archive/Ribbon";
        public const string RaysPrefix = "Archive/Rays";
        public const int Tiers = 8;

        public const string ChooserBackground = "ChangeAssistant/Background";

        // The frames are drawn at twice their size on screen, with 64-pixel margins (80 and 48 for the bubble's tail).
        private const float FrameScale = 0.5f;
        private static readonly Vector4 FrameBorder = new(64f);
        private static readonly Vector4 BubbleBorder = new(80f, 80f, 48f, 48f);

        /// <summary>Every picture the screens load from here (the carousel's chapter pictures are named by chapter and checked with the chapters).</summary>
        public static IEnumerable<string> All()
        {
            string[] fixedPictures =
            [
                Panel, PanelAccent, Bubble, LoginBackground, LoginTitle, NameCard, CardHeader, CardRule, Greeting,
                HubBackground, Terminal, AchievementMarker, LicencesPicture, CharacterBackground, Record, ArchiveBackground, ChooserBackground,
            ];
            foreach (var path in fixedPictures) yield return path;
            for (var tier = 0; tier < Tiers; tier++)
            {
                yield return Ribbon(tier);
                yield return Rays(tier);
            }
        }

        public static string Ribbon(int tier) => RibbonPrefix + tier;

        public static string Rays(int tier) => RaysPrefix + tier;

        /// <summary>The carousel picture that announces the chapter with this id.</summary>
        public static string Carousel(string chapterId) => CarouselFolder + chapterId;

        public static Sprite? Load(string path) => Assets.Catalogue.Load<Sprite>(path);

        /// <summary>Turns a panel into the shared glass frame (or the highlighted one), stretched by its nine slices.</summary>
        public static Image Frame(Image image, bool accent = false) => Sliced(image, accent ? PanelAccent : Panel, FrameBorder);

        /// <summary>Turns a panel into the speech bubble whose tail points left.</summary>
        public static Image BubbleFrame(Image image) => Sliced(image, Bubble, BubbleBorder);

        /// <summary>A full-window picture behind a screen, covering any window shape without distortion.</summary>
        public static Image Background(GameObject parent, string path)
        {
            var image = UiFactory.CreateImage("Background", parent, Vector2.Zero, Color.White);
            image.Sprite = Load(path);
            image.CoverAspect = true;
            image.RaycastTarget = false;
            UiFactory.Stretch(image.RectTransform);
            image.Transform.SetSiblingIndex(0);
            return image;
        }

        private static Image Sliced(Image image, string path, Vector4 border)
        {
            image.Sprite = Load(path);
            image.Border = border;
            image.BorderScale = FrameScale;
            image.Color = Color.White;
            return image;
        }
    }
}
