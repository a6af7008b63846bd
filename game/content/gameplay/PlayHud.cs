/*
 * Builds the header canvas shown during play and wires its live parts to their owners: the
 * progress bar, song name and difficulty go to the UIManager, the score and combo texts to the
 * ScoreManager. Everything hangs from the top edge and starts without content, since the two
 * managers hold the references through which it is updated. The canvas is returned to the caller.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;

namespace Gameplay.Scene;

/// <summary>The in-play header: progress along the top, song and difficulty on the left, combo in the middle, score on the right.</summary>
public static class PlayHud
{
    /// <summary>
    /// The score and combo use different brackets, so each text gets its own character set; a
    /// change to either text's format has to be checked against its set and cell count.
    /// </summary>
    private const string ScoreCharacters = "[]/0123456789";
    private const string ComboCharacters = "<>0123456789";
    private const int ScoreCells = 17;
    private const int ComboCells = 16;

    // Room at the top-left corner for the pause button.
    private const float PauseRoom = 130f;

    public static Canvas Build(UIManager ui, ScoreManager score)
    {
        var canvas = UiFactory.CreateCanvas("PlayCanvas", Canvas.ScreenOrder);
        var root = canvas.GameObject;

        // The last colour has zero alpha, which leaves only the track and the fill visible.
        var bar = UiFactory.CreateSlider("Progress", root, new Vector2(0f, 6f), Theme.Background.WithAlpha(0.6f), Theme.Accent, Color.White.WithAlpha(0f));
        var barRect = bar.GameObject.RectTransform!;
        // The anchors span the whole top edge, so the width in SizeDelta is an addition to the
        // screen's width and must stay 0; the 6 is the real height. The pivot at the top makes the
        // bar hang down from the edge.
        barRect.AnchorMin = new Vector2(0f, 1f);
        barRect.AnchorMax = Vector2.One;
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(0f, 6f);
        barRect.AnchoredPosition = Vector2.Zero;
        // The bar only displays progress, so it neither reacts to input nor catches touches.
        bar.Interactable = false;
        bar.GetComponent<Image>()!.RaycastTarget = false;
        bar.MinValue = 0f;
        ui.CurrentProcess = bar;

        var song = Theme.CreateLabel("SongName", root, new Vector2(900f, 50f), "", 36f, TextAnchor.MiddleLeft);
        Theme.Pin(song.RectTransform, new Vector2(0f, 1f), new Vector2(PauseRoom, -28f));
        song.HorizontalOverflow = HorizontalOverflow.Overflow;
        ui.songName = song;
        var difficulty = Theme.CreateLabel("Difficulty", root, new Vector2(600f, 36f), "", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSecondary);
        // The name's box runs from 28 to 78 below the top, so starting at 80 puts this line just
        // under it.
        Theme.Pin(difficulty.RectTransform, new Vector2(0f, 1f), new Vector2(PauseRoom + 4f, -80f));
        ui.difficulty = difficulty;

        var scoreText = GlyphText.Create("Score", root, new Vector2(520f, 60f), ScoreCharacters, ScoreCells, 44f, 1f);
        Theme.Pin(scoreText.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -26f));
        score.score = scoreText;

        // The last argument equals the anchor's x in both texts: 1 for the score at the right, 0.5
        // for the combo in the middle.
        var comboText = GlyphText.Create("Combo", root, new Vector2(600f, 60f), ComboCharacters, ComboCells, 40f, 0.5f);
        Theme.Pin(comboText.GameObject.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -26f));
        score.combo = comboText;
        return canvas;
    }
}
