using System;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;

namespace Gallery.Component
{
    /// <summary>A chapter in the gallery: its title picture over its songs' covers in rows of three.</summary>
    public sealed class ChapterCard : Chordline.Platform.Core.Component
    {
        public const float Height = 394f;
        public const float TitleHeight = 75f;
        public const int PerRow = 3;
        public const float CoverSpacing = 380f;

        public RectTransform cardArea = null!;
        public RectTransform coverArea = null!;
        public Image title = null!;

        public System.Collections.Generic.List<CoverCard> Covers { get; } = new();

        public float UpdateContent(ChapterData chapter)
        {
            var picture = ChapterCatalogue.Picture(chapter.nameSprite);
            title.Sprite = picture;
            title.Enabled = picture is not null;
            for (var i = 0; i < chapter.levels.Count; i++)
            {
                var card = InstanceManager.PrepareCoverCard();
                card.Transform.SetParent(coverArea);
                card.Transform.LocalScale = Vector3.One;
                card.GameObject.RectTransform!.AnchoredPosition = new Vector2((i % PerRow - 1) * CoverSpacing, -(i / PerRow) * Height);
                card.Init(chapter.levels[i]);
                Covers.Add(card);
            }

            var h = CardHeight(chapter.levels.Count);
            cardArea.SizeDelta = new Vector2(cardArea.SizeDelta.X, h);
            return h;
        }

        /// <summary>Rows of three covers under the title.</summary>
        public static float CardHeight(int songs) => MathF.Ceiling(songs / (float)PerRow - 0.01f) * Height + TitleHeight;
    }

    /// <summary>A song's cover in the gallery, or the lock picture while its Easy chart is still closed.</summary>
    public sealed class CoverCard : Chordline.Platform.Core.Component
    {
        private const float LockSize = 150f;

        public Text songName = null!;
        public Image cover = null!;
        public Sprite? coverLock;
        public Button preview = null!;

        public bool Locked { get; private set; }

        public void Init(LevelData level)
        {
            Locked = !level.requirements[Difficulty.Easy].IsUpToPar();
            if (Locked)
            {
                cover.Sprite = coverLock;
                cover.PreserveAspect = true;
                // The lock sits small in the middle of the empty frame.
                var rect = cover.RectTransform;
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = new Vector2(LockSize, LockSize);
                rect.AnchoredPosition = Vector2.Zero;
                GameObject.Destroy(songName.GameObject.Parent!);
                preview.Interactable = false;
                // Dimmed but solid: the usual see-through disabled look would wash the card out.
                preview.Colors = preview.Colors with { Disabled = new Color(0.7f, 0.7f, 0.7f) };
                return;
            }

            songName.Content = level.songName;
            cover.Sprite = ChapterCatalogue.Cover(level);
            preview.OnClick.AddListener(() => GalleryScene.Preview(cover.Sprite));
        }
    }
}
