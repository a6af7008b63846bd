using System.Numerics;
using Chordline.App;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.UI;
using Hub;
using UISystem.Manager;
using Utils;
using static Raylib_cs.Raylib;

using Chordline.Window.Tests.App;

namespace Chordline.Window.Tests.UI;

// The login's two panels, the hub and the screens it opens drawn by the real renderer, kept as screenshots at the
// usual wide screen and at the shapes the canvas scaler treats differently: narrower than 16:9 and wider.
[Collection("Window")]
public sealed class FrontEndWindowTests(WindowFixture window)
{
    [SkippableTheory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(900, 900)]
    [InlineData(1680, 720)]
    public void TheNameCardTheLaterStartAndTheHubDrawTheirTexts(int width, int height)
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-front-window-" + Guid.NewGuid().ToString("N"));
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(data, width, height);
            // The store and the tables read from it live as long as the process: each size starts as a first start.
            Chordline.Platform.Storage.Prefs.Store.DeleteAll();
            GameSettings.Unload();
            Achieve.AchieveManager.Unload();
            Global.Manager.CharacterManager.Unload();
            Global.Manager.LevelManager.Unload();
            var host = composed.Host;
            using var pass = new RaylibCanvasPass();
            var target = LoadRenderTexture(width, height);
            try
            {
                var shots = new OffscreenShots(pass, target, $"{width}x{height}");
                GameStartup.StartAtLogin(host.Engine);
                shots.Run(host, 60 * 14);
                // The tilted card's texts are checked by the flow tests; the ink check reads upright boxes only.
                shots.Check("login-first");

                GameSettings.SetOption(PrefKeys.Name, "琴友");
                GameSettings.SetOption(PrefKeys.FirstLogin, false);
                Global.Manager.ScoreManager.SetAcc("1-1", 0, 0.95f);
                host.Engine.Scenes.LoadAsync(Login.UIManager.SceneName);
                shots.Run(host, 150);
                shots.Check("login-later", ("点击任意处开始", "the start control"), ("欢迎回来", "the welcome"));

                global::Settings.FirstSettingsManager.FirstLogin = true;
                Login.UIManager.Instance.StartGame();
                shots.Run(host, 240);
                shots.Check("hub-guide", ("欢迎来到大厅", "the guide"), ("知道了", "the guide's button"));
                MainSceneUI.Instance.tutorialImage.GetComponent<TutorialCloseButton>()!.Close();
                shots.Run(host, 60);
                shots.Check("hub", ("开始演奏", "the terminal"), ("当前进度：已完成", "the progress"), ("琴友", "the player's name"), ("画廊", "the gallery entry"), ("琴音", "the assistant's name"));
                MainSceneUI.Instance.mainPanel.OnClickAboutButton();
                shots.Run(host, 60);
                shots.Check("announcements", ("欢迎来到 Chordline", "the first page's heading"), ("鸣谢", "the credits tab"));
                UISystemManager.CloseAllPopup();
                shots.Run(host, 30);
                MainSceneUI.Instance.mainPanel.OnClickChangeAssistantButton();
                shots.Run(host, 40);
                // The chooser hides the hub whole, whose progress text also holds "完成", so the close button is not looked up by its label.
                shots.Check("assistant-chooser", ("更换助理", "the title"), ("Qinyin", "the assistant's romanised name"));
                ChangeAssistant.Instance.OnClickCloseButton();
                shots.Run(host, 30);
                MainSceneUI.Instance.mainPanel.OnClickCharactersButton();
                shots.Run(host, 60);
                shots.Check("characters", ("角色", "the title"), ("未解锁", "a locked card's mark"));
                var characters = CharacterList.CharacterManager.Instance;
                characters.list[0].characterPress.OnClick.Invoke();
                characters.characterDetail.characterAudios[1].OnClick();
                shots.Run(host, 40);
                shots.Check("character-detail", ("闲谈 · 一", "a line button"), ("四星评价", "a rating line button"));
                characters.characterDetail.CloseCharacterDetail();
                shots.Run(host, 30);
                UISystemManager.Back();
                shots.Run(host, 90);
                MainSceneUI.Instance.mainPanel.OnClickProfileButton();
                shots.Run(host, 60);
                shots.Check("archive", ("档案", "the title"), ("EASY", "the first card"), ("成就数量", "the achievement counter"));
            }
            finally
            {
                UnloadRenderTexture(target);
                global::Settings.FirstSettingsManager.FirstLogin = false;
            }

            GameObject.Destroy(EventSystem.Current!.GameObject);
            host.Step();
        });
        Directory.Delete(data, recursive: true);
    }
}
