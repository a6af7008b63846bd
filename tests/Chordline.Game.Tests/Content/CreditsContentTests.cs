using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using End;

namespace Chordline.Game.Tests.Content;

/// <summary>The packaged credits: a picture and a piece of music that suit each other.</summary>
public sealed class CreditsContentTests
{
    [Fact]
    public void TheCreditsRiseAtAReadingPaceAndSettleBeforeTheMusicEnds()
    {
        var music = GameContent.Catalogue.Load<AudioClip>(EndScene.MusicPath) ?? throw new Xunit.Sdk.XunitException(EndScene.MusicPath + " does not load");
        var picture = GameContent.Catalogue.Load<Sprite>(EndScene.PicturePath) ?? throw new Xunit.Sdk.XunitException(EndScene.PicturePath + " does not load");

        // At 1080 units high the picture rises half the screen plus its end mark's depth: its own height.
        var rising = music.Length - EndScene.StopTime;
        var pace = (1080f / 2f + picture.Height - EndScene.ClosingCardHalf) / rising;
        Assert.InRange(pace, 35f, 80f);
        Assert.InRange(EndScene.StopTime, 3f, music.Length / 5f);
        // Lines are drawn at one pixel per unit, so the lettering keeps its size on a 1080p screen.
        Assert.InRange(picture.Width, 800f, 1200f);
    }
}
