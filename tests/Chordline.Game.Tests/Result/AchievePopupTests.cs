/*
 * Drives the achievement popup in a headless engine with the real content, checking its rows, its
 * fold animation and what a second show does. The constructor registers the popup's templates
 * before UISystemManager.Init, and the tests then call Open, which steps one frame before a row is
 * read. UISystemManager is static, so it is reset before the set-up and again in Dispose. Progress
 * is made through AchieveManager, whose data the rows are compared with.
 */
using Achieve;
using Chordline.Game.Tests.Progression;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using UISystem.Manager;

namespace Chordline.Game.Tests.Result;

public sealed class AchievePopupTests : ProgressionFixture, IDisposable
{
    /// <summary>
    /// Expected gap between the bottom edge of one row and the top edge of the next, in the units
    /// Edges returns.
    /// </summary>
    private const float Spacing = 16f;

    private readonly HeadlessHost _host = new();

    public AchievePopupTests()
        : base(realContent: true)
    {
        UISystemManager.Reset();
        AchievePopupTemplates.Register(_host.Engine.Templates);
        UISystemManager.Init();
    }

    private static AchievePopup Popup => (AchievePopup)UISystemManager.Popups[AchievePopup.PopupName];

    /// <summary>
    /// Hides the base method. Because the class lists IDisposable again, an interface call lands
    /// here and not in the base, so base.Dispose has to be called by hand, last.
    /// </summary>
    public new void Dispose()
    {
        _host.Dispose();
        UISystemManager.Reset();
        base.Dispose();
    }

    private AchievePopup Open()
    {
        UISystemManager.OpenPopup(AchievePopup.PopupName);
        _host.Step();
        return Popup;
    }

    private static float Height(AchieveMono row) => row.GameObject.RectTransform!.SizeDelta.Y;

    /// <summary>
    /// Corner 1 gives the top and corner 0 the bottom. Y grows upwards, so the row below has the
    /// smaller values.
    /// </summary>
    private static (float Top, float Bottom) Edges(Component row)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        row.GameObject.RectTransform!.GetWorldCorners(corners);
        return (corners[1].Y, corners[0].Y);
    }

    [Fact]
    public void TheFirstShowListsEveryAchievementWithItsSubAchievementsAndTheDaysTheyWereEarned()
    {
        // Unlocking one sub-achievement before the first show puts both the earned and the locked
        // look into the rows.
        AchieveManager.UnlockAndCheck("曲韵变换", "小菜一碟");

        var popup = Open();

        Assert.Equal(AchieveManager.AchievesData.Select(a => a.achieveName), popup.Rows.Select(r => r.achieveName.Content));
        foreach (var (row, data) in popup.Rows.Zip(AchieveManager.AchievesData))
        {
            Assert.Equal(data.subAchieves.Select(s => s.achieveName), row.SubAchieves.Select(s => s.achieveName.Content));
            // An unfolded row is its folded height plus one SubAchieveHeight for each
            // sub-achievement, so three of them add three times that height.
            Assert.Equal(data.subAchieves.Length * AchieveMono.SubAchieveHeight + AchieveMono.FoldedHeight, Height(row), 0.01f);
            foreach (var (subRow, sub) in row.SubAchieves.Zip(data.subAchieves))
            {
                Assert.Equal(sub.Unlocked, subRow.getTimeBase.ActiveSelf);
                Assert.Same(sub.Unlocked ? popup.unlocked : popup.locked, subRow.unlockedIcon.Sprite);
            }
        }

        var variation = popup.Rows.Single(r => r.achieveName.Content == "曲韵变换");
        var total = AchieveManager.Achieves["曲韵变换"].subAchieves.Length;
        Assert.Equal($"<color=#E89200>1</color>/{total}", variation.progress.Content);
        Assert.Equal("2026/03/14", variation.SubAchieves.Single(s => s.getTimeBase.ActiveSelf).getTime.Content);
        Assert.NotNull(popup.locked);
        Assert.NotSame(popup.locked, popup.unlocked);
    }

    [Fact]
    public void FoldingEasesTheHeightOutCubicOverHalfASecondAndTheRowsBelowFollowEveryFrame()
    {
        var popup = Open();
        var (first, second) = (popup.Rows[0], popup.Rows[1]);
        var unfolded = Height(first);
        Assert.Equal(Edges(first).Bottom - Spacing, Edges(second).Top, 0.5f);

        first.hindButton.OnClick.Invoke();
        _host.RunSeconds(0.25);

        // Out-cubic is seven eighths of the way at half time.
        var expected = unfolded - (unfolded - AchieveMono.FoldedHeight) * 0.875f;
        // At half time out-cubic gives 1 - 0.5³ = 0.875, so a row going from 500 to 100 would
        // stand at 150. The tolerance of 4 allows for frames that don't land exactly on the
        // quarter second.
        Assert.Equal(expected, Height(first), 4f);
        Assert.Equal(Edges(first).Bottom - Spacing, Edges(second).Top, 0.5f);

        // Brings the total to 0.55 seconds, just past the end of the half-second ease.
        _host.RunSeconds(0.3);
        Assert.Equal(AchieveMono.FoldedHeight, Height(first), 0.01f);
        Assert.True(first.IsFolded);
        Assert.Equal(Edges(first).Bottom - Spacing, Edges(second).Top, 0.5f);
    }

    [Fact]
    public void UnfoldingHalfWayTakesOverFromWhereTheFoldHadGot()
    {
        var first = Open().Rows[0];
        var unfolded = Height(first);

        first.hindButton.OnClick.Invoke();
        _host.RunSeconds(0.1);
        var reached = Height(first);
        first.hindButton.OnClick.Invoke();
        _host.Step();

        // A tween that began again from the folded height would fall below the height already
        // reached and fail here.
        Assert.InRange(Height(first), reached, unfolded);
        _host.RunSeconds(0.6);
        Assert.Equal(unfolded, Height(first), 0.01f);
        Assert.False(first.IsFolded);
    }

    [Fact]
    public void ShowingAgainRefreshesTheSameRowsAndScrollsBackToTheTop()
    {
        var popup = Open();
        var rows = popup.content.Children.Count;
        // 0 is the bottom of the list and 1 the top, so the scroll position has to change for the
        // last assertion to hold.
        popup.currentScrollRect.VerticalNormalizedPosition = 0f;
        UISystemManager.ClosePopup(AchievePopup.PopupName);
        _host.RunSeconds(0.5);

        AchieveManager.UnlockAndCheck("弦外之音", "神经退行");
        Open();

        var overtone = popup.Rows.Single(r => r.achieveName.Content == "弦外之音");
        Assert.StartsWith("<color=#E89200>1</color>/", overtone.progress.Content);
        Assert.True(overtone.SubAchieves.Single(s => s.achieveName.Content == "神经退行").getTimeBase.ActiveSelf);
        Assert.Equal(rows, popup.content.Children.Count);
        Assert.Equal(1f, popup.currentScrollRect.VerticalNormalizedPosition, 0.01f);
    }
}
