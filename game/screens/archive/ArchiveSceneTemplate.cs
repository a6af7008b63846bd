/*
 * Assembles the archive screen in code and wires its widgets into the components that fill them.
 * Register hands Build to the template registry; Build lays the pictures down from back to front,
 * then a records area whose three bands come from BuildName, BuildCard and BuildTexts. Those
 * helpers return their component, so that ArchiveScene can hold it. Labels, bars and pictures that
 * depend on the player are left without values here, and ArchiveScene.OnEnter supplies them.
 */
using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Hub;
using Level;
using UISystem;
using UISystem.Manager;

namespace Archive
{
    /// <summary>Builds the "Archive" screen: the assistant on the left; name, four completion cards and the counters on the right.</summary>
    public static class ArchiveSceneTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + ArchiveScene.ScreenName;

        /// <summary>
        /// The order is that of the counts from ArchiveScene.InitCard, which are dealt to the cards
        /// by index; swapping two names would put a title over another difficulty's numbers. The
        /// length also decides how many cards are made, and InitCard provides four.
        /// </summary>
        private static readonly string[] DifficultyNames = ["EASY", "NORMAL", "HARD", "EXTRA"];
        /// <summary>
        /// Four cards of 260 with three gaps of 20 make 1100, exactly the width of the records
        /// area.
        /// </summary>
        private static readonly Vector2 CardSize = new(260f, 400f);

        public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(ArchiveScene.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<ArchiveScene>();
            ScreenArt.Background(root, ScreenArt.ArchiveBackground);
            // The assistant's own place shows faintly through the archive's room.
            screen.operatorBackgroundImage = UiFactory.CreateImage("OperatorBackground", root, Vector2.Zero, Color.White.WithAlpha(0.18f));
            // A purely decorative picture must not take pointer hits meant for the controls; the
            // rays, the assistant and the ribbon are set the same way.
            screen.operatorBackgroundImage.RaycastTarget = false;
            screen.operatorBackgroundImage.CoverAspect = true;
            UiFactory.Stretch(screen.operatorBackgroundImage.RectTransform);
            var rays = screen.rayManager = root.AddComponent<RayManager>();
            // Pictures are added in tier order, so a position in either list is the tier itself.
            // RayManager.RibbonIndex returns 0 to 7, so fewer than eight tiers would leave the
            // highest levels without an entry.
            for (var tier = 0; tier < ScreenArt.Tiers; tier++)
            {
                rays.ribbons.Add(ScreenArt.Load(ScreenArt.Ribbon(tier)));
                rays.backgroundRays.Add(ScreenArt.Load(ScreenArt.Rays(tier)));
            }

            // Made before the assistant's image, to lie behind it. Its sprite comes from
            // RayManager.Show once the player's level is known.
            rays.scoreImageBackground = UiFactory.CreateImage("Rays", root, new Vector2(1300f, 1300f), Color.White);
            rays.scoreImageBackground.RaycastTarget = false;
            Theme.Pin(rays.scoreImageBackground.RectTransform, new Vector2(0f, 0f), new Vector2(-270f, -40f));
            screen.operatorImage = UiFactory.CreateImage("Operator", root, new Vector2(600f, 900f), Color.White);
            screen.operatorImage.PreserveAspect = true;
            screen.operatorImage.RaycastTarget = false;
            Theme.Pin(screen.operatorImage.RectTransform, new Vector2(0f, 0f), new Vector2(80f, 0f));

            Theme.Place(Theme.CreateLabel("Title", root, new Vector2(600f, 80f), "档案", Theme.TitleSize).RectTransform, 260f, 40f);
            var back = Theme.CreateButton("Back", root, new Vector2(180f, 80f), "返回");
            ScreenArt.Frame((Image)back.TargetGraphic!);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));

            // The 900 of height is split by the helpers' offsets: the name plate fills 0 to 160,
            // the cards 190 to 590 and the counters 620 to 890. A change to one band's height has
            // to move the ones below it to keep the gaps of 30.
            var area = UiFactory.CreateRect("Records", root, new Vector2(1100f, 900f)).GameObject;
            Theme.Pin(area.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-60f, -40f));
            screen.nameManager = BuildName(area);
            screen.cards = new ProgressCard[DifficultyNames.Length];
            // The step is 260 + 20, so the cards start at 0, 280, 560 and 840.
            for (var d = 0; d < DifficultyNames.Length; d++) screen.cards[d] = BuildCard(area, DifficultyNames[d], d * (CardSize.X + 20f), 190f);
            screen.textManager = BuildTexts(area);
            // The ribbon belongs to RayManager but sits on the counters panel beside the level, so
            // BuildTexts has to run first to provide its parent.
            rays.scoreImage = UiFactory.CreateImage("Ribbon", screen.textManager.GameObject, new Vector2(300f, 60f), Color.White);
            rays.scoreImage.RaycastTarget = false;
            Theme.Place(rays.scoreImage.RectTransform, 330f, 26f);
            screen.focus = FocusFrame.Add(root);
            return root;
        }

        private static NameManager BuildName(GameObject area)
        {
            var plate = ScreenArt.Frame(Theme.CreatePanel("NamePlate", area, new Vector2(1100f, 160f)));
            Theme.Place(plate.RectTransform, 0f, 0f);
            Theme.PlaceLabel(plate.GameObject, "Caption", new Vector2(300f, 40f), Theme.SmallSize, 40f, 16f, Theme.TextSecondary).Content = "玩家名（Enter 确认修改）";
            var input = UiFactory.CreateInputField("NameInput", plate.GameObject, new Vector2(600f, 80f), "名字", Theme.PanelLight);
            // The input starts below the caption, which ends at 56, and reaches 142 of the plate's
            // 160.
            Theme.Place(input.GameObject.RectTransform!, 40f, 62f);
            // The field is dark here: the name is written light on it.
            if (input.TextComponent is { } typed) typed.Color = Theme.TextPrimary;
            input.CaretColor = Theme.Warm;
            var names = plate.GameObject.AddComponent<NameManager>();
            // This link serves both sides: NameManager writes the stored name into the field and
            // listens for the end of an edit, and ArchiveScene makes the same field a focus
            // target.
            names.nameInput = input;
            return names;
        }

        private static ProgressCard BuildCard(GameObject area, string title, float x, float y)
        {
            // The title doubles as the panel's object name, so the names in DifficultyNames should
            // stay distinct.
            var panel = ScreenArt.Frame(Theme.CreatePanel(title, area, CardSize));
            Theme.Place(panel.RectTransform, x, y);
            var face = panel.GameObject;
            Theme.PlaceLabel(face, "Difficulty", new Vector2(220f, 40f), Theme.SmallSize, 24f, 20f, Theme.Warm).Content = title;
            var card = face.AddComponent<ProgressCard>();
            // Holds the mean of the three shares below it, or the dash when the difficulty has no
            // levels; ProgressCard.Init writes either one.
            card.progressValue = Theme.PlaceLabel(face, "Total", new Vector2(220f, 70f), Theme.TitleSize, 24f, 60f);
            (card.clearProgress, card.clearValue) = Row(face, "通关", 160f);
            (card.fullComboProgress, card.fullComboValue) = Row(face, "全连", 240f);
            (card.allPerfectProgress, card.allPerfectValue) = Row(face, "全完美", 320f);
            return card;
        }

        /// <summary>
        /// Makes one share's caption, value and bar, and returns bar and value in the order
        /// BuildCard unpacks them. The value stays blank until ProgressCard writes it.
        /// </summary>
        private static (Slider, Text) Row(GameObject face, string label, float y)
        {
            Theme.PlaceLabel(face, label, new Vector2(120f, 34f), Theme.CaptionSize, 24f, y, Theme.TextSecondary).Content = label;
            var value = Theme.PlaceLabel(face, label + "Value", new Vector2(90f, 34f), Theme.CaptionSize, 150f, y);
            value.Alignment = TextAnchor.MiddleRight;
            // The bar lies 42 below the row's top, clear of the 34-high texts. The last row starts
            // at 320, so its bar ends at 320 + 42 + 8 = 370 of the card's 400. Starting at 24 with
            // a width of 212, it leaves 24 on the right as well.
            return (MainTemplate.Bar(face, new Vector2(212f, 8f), 24f, y + 42f), value);
        }

        private static TextManager BuildTexts(GameObject area)
        {
            var panel = ScreenArt.Frame(Theme.CreatePanel("Counters", area, new Vector2(1100f, 270f)));
            Theme.Place(panel.RectTransform, 0f, 620f);
            var face = panel.GameObject;
            var texts = face.AddComponent<TextManager>();
            texts.level = Theme.PlaceLabel(face, "Level", new Vector2(400f, 70f), Theme.TitleSize, 40f, 20f, Theme.Warm);
            // The four smaller labels form two columns of 500, one from 40 to 540 and one from 570
            // to 1070, on shared rows at 110 and 180. They are made blank, and remain so if
            // TextManager.Fill finds no player name.
            texts.unlockOperatorNum = Theme.PlaceLabel(face, "Operators", new Vector2(500f, 44f), Theme.BodySize, 40f, 110f);
            texts.achievementCount = Theme.PlaceLabel(face, "Achievements", new Vector2(500f, 44f), Theme.BodySize, 40f, 180f);
            texts.timePast = Theme.PlaceLabel(face, "Registered", new Vector2(500f, 44f), Theme.BodySize, 570f, 110f);
            texts.timeNow = Theme.PlaceLabel(face, "Today", new Vector2(500f, 44f), Theme.BodySize, 570f, 180f);
            return texts;
        }
    }
}
