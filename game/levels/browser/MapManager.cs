using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;
using Utils;

namespace Level
{
    /// <summary>
    /// The chapter map: a node per song at its own place, joined in chapter order by a line, over a background
    /// that pans with the scroll. A song still locked stops the map there.
    /// </summary>
    public sealed class MapManager : MonoSingleton<MapManager>
    {
        public RectTransform canvas = null!;
        public Image backgroundImage = null!;
        public RectTransform background = null!;
        public Template levelInstance = null!;
        public RectTransform mapArea = null!;
        public Polyline mapLine = null!;
        public ScrollRect scrollRect = null!;

        private ObjectPool<LevelMono> _levelPool = null!;
        private readonly List<Vector2> _linePoints = new();
        private float _mapWidth;
        private float _currentWidth;
        private float _viewWidth;
        private ChapterData? _chapter;
        private float _mapAspect = 16f / 9f;

        public List<LevelMono> ActiveLevels { get; } = new();

        /// <summary>Told when the songs are placed anew (the keyboard's targets change).</summary>
        public Action? LevelsChanged;

        /// <summary>Horizontal extent of all the chapter's songs, locked or not.</summary>
        public float MapWidth => _mapWidth;

        /// <summary>Horizontal extent of the songs shown.</summary>
        public float CurrentWidth => _currentWidth;

        /// <summary>
        /// Each side of the map keeps half a screen free, so a scroll position of p puts the point p of the way
        /// along the shown songs in the middle of the screen.
        /// </summary>
        public float Margin => _viewWidth / 2f;

        public void Init(ChapterData chapter)
        {
            var map = ChapterCatalogue.Picture(chapter.map);
            backgroundImage.Sprite = map;
            _mapAspect = map is { Height: > 0f } ? map.Width / map.Height : 16f / 9f;
            FitBackground();
            UpdateLevels(chapter, true);
        }

        public void UpdateLevels(ChapterData chapter, bool move)
        {
            _chapter = chapter;
            RecycleAllObjects();
            _linePoints.Clear();
            LevelScene.MaxDifficulty = 0;
            _viewWidth = ViewWidth();

            var smallest = float.PositiveInfinity;
            var largest = float.NegativeInfinity;
            foreach (var level in chapter.levels)
            {
                smallest = MathF.Min(smallest, level.position.X);
                largest = MathF.Max(largest, level.position.X);
            }

            _mapWidth = chapter.levels.Count == 0 ? 0f : largest - smallest;
            var selected = Prefs.Store.GetString(PrefKeys.SelectLevel(LevelScene.CurrentChapter.id), PrefKeys.NoSelectedLevel);
            float? target = null;
            foreach (var level in chapter.levels)
            {
                var shown = LevelRules.ShownDifficulty(level, LevelScene.CurrentDifficulty);
                if (shown is null) break;
                var node = GetLevelObject(level);
                var place = new Vector2(level.position.X - smallest, level.position.Y);
                node.Placement.AnchoredPosition = new Vector2(place.X + Margin, place.Y);
                if (move && target is null && level.id == selected) target = place.X;
                node.CurrentDifficulty = shown.Value;
                ActiveLevels.Add(node);
                LevelScene.MaxDifficulty = Math.Max(LevelScene.MaxDifficulty, LevelRules.CycleLength(level.containDifficulty));
                _linePoints.Add(place);
            }

            var left = float.PositiveInfinity;
            var right = float.NegativeInfinity;
            foreach (var p in _linePoints)
            {
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
            }

            _currentWidth = _linePoints.Count == 0 ? 0f : right - left;
            mapArea.SizeDelta = new Vector2(_currentWidth + _viewWidth, mapArea.SizeDelta.Y);
            if (target is { } x) scrollRect.HorizontalNormalizedPosition = _currentWidth > 0f ? x / _currentWidth : 0f;
            mapLine.RectTransform.AnchoredPosition = new Vector2(Margin, 0f);
            mapLine.SetPoints(_linePoints);
            UpdateGrades();
            LevelsChanged?.Invoke();
        }

        public void UpdateGrades()
        {
            foreach (var node in ActiveLevels) node.UpdateGrade();
        }

        public void RecycleAllObjects()
        {
            foreach (var node in ActiveLevels) _levelPool.RecycleObject(node);
            ActiveLevels.Clear();
        }

        public LevelMono GetLevelObject(LevelData level)
        {
            var node = _levelPool.GetObject();
            node.CurrentData = level;
            node.Id = level.id;
            node.Cover = ChapterCatalogue.Cover(level);
            return node;
        }

        protected override void OnAwake() => _levelPool = new ObjectPool<LevelMono>(levelInstance, 0, mapArea);

        protected override void Update()
        {
            // A resized window changes the free half screen at each side: lay the map out again.
            if (_chapter is not null && MathF.Abs(ViewWidth() - _viewWidth) > 0.5f)
            {
                var p = scrollRect.HorizontalNormalizedPosition;
                FitBackground();
                UpdateLevels(_chapter, false);
                scrollRect.HorizontalNormalizedPosition = p;
            }

            var b = background.SizeDelta.X;
            var h = b / 2f - canvas.Rect.Width / 2f;
            var x = h - 2f * scrollRect.HorizontalNormalizedPosition * h * _currentWidth / _mapWidth;
            background.AnchoredPosition = new Vector2(float.IsFinite(x) ? x : 0f, background.AnchoredPosition.Y);
        }

        // The picture covers the whole screen at every aspect, with some to spare for the pan.
        private void FitBackground()
        {
            var size = canvas.Rect.Size;
            var height = MathF.Max(size.Y, size.X / _mapAspect) * 1.12f;
            background.SizeDelta = new Vector2(height * _mapAspect, height);
        }

        private float ViewWidth()
        {
            var width = scrollRect.Viewport?.Rect.Width ?? 0f;
            return width > 0f ? width : canvas.Rect.Width;
        }
    }
}
