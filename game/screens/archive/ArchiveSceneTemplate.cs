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

        private static readonly string[] DifficultyNames = ["EASY", "NORMAL", "HARD", "EXTRA"];
        private static readonly Vector2 CardSize = new(260f, 400f);
        private const int Tiers = 8;

        public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(ArchiveScene.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<ArchiveScene>();
            screen.operatorBackgroundImage = UiFactory.CreateImage("OperatorBackground", root, Vector2.Zero, Color.White.WithAlpha(0.3f));
            screen.operatorBackgroundImage.RaycastTarget = false;
            UiFactory.Stretch(screen.operatorBackgroundImage.RectTransform);
            screen.rayManager = root.AddComponent<RayManager>();
            for (var tier = 0; tier < Tiers; tier++) screen.rayManager.backgroundRays.Add(Rays(root, tier));
            screen.operatorImage = UiFactory.CreateImage("Operator", root, new Vector2(600f, 900f), Color.White);
            screen.operatorImage.PreserveAspect = true;
            screen.operatorImage.RaycastTarget = false;
            Theme.Pin(screen.operatorImage.RectTransform, new Vector2(0f, 0f), new Vector2(80f, 0f));

            Theme.Place(Theme.CreateLabel("Title", root, new Vector2(600f, 80f), "档案", Theme.TitleSize).RectTransform, 260f, 40f);
            var back = Theme.CreateButton("Back", root, new Vector2(180f, 80f), "返回", Theme.PanelLight);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));

            var area = UiFactory.CreateRect("Records", root, new Vector2(1100f, 900f)).GameObject;
            Theme.Pin(area.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-60f, -40f));
            screen.nameManager = BuildName(area);
            screen.cards = new ProgressCard[DifficultyNames.Length];
            for (var d = 0; d < DifficultyNames.Length; d++) screen.cards[d] = BuildCard(area, DifficultyNames[d], d * (CardSize.X + 20f), 190f);
            screen.textManager = BuildTexts(area);
            for (var tier = 0; tier < Tiers; tier++) screen.rayManager.ribbons.Add(Ribbon(screen.textManager.GameObject, tier));
            screen.focus = FocusFrame.Add(root);
            return root;
        }

        private static NameManager BuildName(GameObject area)
        {
            var plate = Theme.CreatePanel("NamePlate", area, new Vector2(1100f, 160f), Theme.Panel);
            Theme.Place(plate.RectTransform, 0f, 0f);
            Theme.CreateAccentBar(plate.GameObject, Theme.Warm);
            Theme.PlaceLabel(plate.GameObject, "Caption", new Vector2(300f, 40f), Theme.SmallSize, 40f, 16f, Theme.TextSecondary).Content = "玩家名（Enter 确认修改）";
            var input = UiFactory.CreateInputField("NameInput", plate.GameObject, new Vector2(600f, 80f), "名字", Theme.PanelLight);
            Theme.Place(input.GameObject.RectTransform!, 40f, 62f);
            var names = plate.GameObject.AddComponent<NameManager>();
            names.nameInput = input;
            return names;
        }

        private static ProgressCard BuildCard(GameObject area, string title, float x, float y)
        {
            var panel = Theme.CreatePanel(title, area, CardSize, Theme.Panel);
            Theme.Place(panel.RectTransform, x, y);
            var face = panel.GameObject;
            Theme.PlaceLabel(face, "Difficulty", new Vector2(220f, 40f), Theme.SmallSize, 24f, 20f, Theme.Warm).Content = title;
            var card = face.AddComponent<ProgressCard>();
            card.progressValue = Theme.PlaceLabel(face, "Total", new Vector2(220f, 70f), Theme.TitleSize, 24f, 60f);
            (card.clearProgress, card.clearValue) = Row(face, "通关", 160f);
            (card.fullComboProgress, card.fullComboValue) = Row(face, "全连", 240f);
            (card.allPerfectProgress, card.allPerfectValue) = Row(face, "全完美", 320f);
            return card;
        }

        private static (Slider, Text) Row(GameObject face, string label, float y)
        {
            Theme.PlaceLabel(face, label, new Vector2(120f, 34f), Theme.CaptionSize, 24f, y, Theme.TextSecondary).Content = label;
            var value = Theme.PlaceLabel(face, label + "Value", new Vector2(90f, 34f), Theme.CaptionSize, 150f, y);
            value.Alignment = TextAnchor.MiddleRight;
            return (MainTemplate.Bar(face, new Vector2(212f, 8f), 24f, y + 42f), value);
        }

        // A banner whose colour warms and whose marks multiply tier by tier.
        private static GameObject Ribbon(GameObject panel, int tier)
        {
            var banner = Theme.CreatePanel("Ribbon" + tier, panel, new Vector2(60f + 36f * (tier + 1), 56f), Color.Lerp(Theme.AccentDark, Theme.WarmDeep, tier / (Tiers - 1f)), 28);
            banner.RaycastTarget = false;
            Theme.Place(banner.RectTransform, 330f, 26f);
            for (var mark = 0; mark <= tier; mark++)
            {
                var diamond = Theme.CreatePanel("Mark", banner.GameObject, new Vector2(20f, 20f), Theme.TextPrimary, 4);
                diamond.RaycastTarget = false;
                var rect = diamond.RectTransform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = new Vector2(48f + mark * 36f, 0f);
                rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            }

            return banner.GameObject;
        }

        // A fan of light behind the assistant: one more beam each tier.
        private static GameObject Rays(GameObject root, int tier)
        {
            var fan = UiFactory.CreateRect("Rays" + tier, root, new Vector2(10f, 10f)).GameObject;
            Theme.Pin(fan.RectTransform!, new Vector2(0f, 0f), new Vector2(380f, 60f));
            var beams = tier + 2;
            for (var beam = 0; beam < beams; beam++)
            {
                var ray = UiFactory.CreateImage("Ray", fan, new Vector2(26f, 1500f), Theme.Warm.WithAlpha(0.1f + 0.015f * tier));
                ray.RaycastTarget = false;
                ray.RectTransform.Pivot = new Vector2(0.5f, 0f);
                ray.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (beam - (beams - 1) / 2f) * 0.16f);
            }

            return fan;
        }

        private static TextManager BuildTexts(GameObject area)
        {
            var panel = Theme.CreatePanel("Counters", area, new Vector2(1100f, 270f), Theme.Panel);
            Theme.Place(panel.RectTransform, 0f, 620f);
            var face = panel.GameObject;
            var texts = face.AddComponent<TextManager>();
            texts.level = Theme.PlaceLabel(face, "Level", new Vector2(400f, 70f), Theme.TitleSize, 40f, 20f, Theme.Warm);
            texts.unlockOperatorNum = Theme.PlaceLabel(face, "Operators", new Vector2(500f, 44f), Theme.BodySize, 40f, 110f);
            texts.achievementCount = Theme.PlaceLabel(face, "Achievements", new Vector2(500f, 44f), Theme.BodySize, 40f, 180f);
            texts.timePast = Theme.PlaceLabel(face, "Registered", new Vector2(500f, 44f), Theme.BodySize, 570f, 110f);
            texts.timeNow = Theme.PlaceLabel(face, "Today", new Vector2(500f, 44f), Theme.BodySize, 570f, 180f);
            return texts;
        }
    }
}
