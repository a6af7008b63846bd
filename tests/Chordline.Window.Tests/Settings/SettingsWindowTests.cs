using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Chordline.Window.Tests.UI;
using Raylib_cs;
using Settings;
using Skin;
using UISystem.Manager;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.Settings;

// Draws into the shared test window with a headless engine of its own, like the gallery test.
[Collection("Window")]
public sealed class SettingsWindowTests(WindowFixture window)
{
    // Each popup over the settings popup, and a text of its own that must show as ink.
    [SkippableTheory]
    [InlineData(null, "音乐音量", "settings-popup")]
    [InlineData(OffsetSettingsManager.PopupName, "开始校准", "offset-popup")]
    [InlineData(SkinPopup.PopupName, "招财", "skin-popup")]
    [InlineData(ControlsPopup.PopupName, "帧率上限 FPS", "controls-popup")]
    [InlineData(OffsetSettingsManager.PopupName, "跟着节拍点击", "offset-calibrating")] // the cover while a run listens for taps
    public void EachSettingsPopupDrawsItsTextsInARealWindow(string? over, string text, string name)
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var content = ContentRoot.Find();
        Skip.If(content is null, "the game's content folder was not found");
        var previousBackend = AudioDevice.Backend;
        window.Invoke(() =>
        {
            // A test before may have left a device it closed; this one needs none.
            AudioDevice.Backend = new SilentAudioBackend();
            using var host = new HeadlessHost(WindowFixture.Width, WindowFixture.Height);
            try
            {
                Prefs.Store = new MemoryKeyValueStore();
                Assets.Install(new AssetCatalogue(content!));
                SettingsTemplates.Register(host.Engine.Templates, host.Engine.Scenes);
                SkinPopupTemplates.Register(host.Engine.Templates);
                // The popups of a game composed by an earlier test are not this engine's.
                UISystemManager.Reset();
                UISystemManager.Init();
                UISystemManager.OpenPopup(SettingPopup.PopupName);
                if (over is not null) UISystemManager.OpenPopup(over);
                if (name == "offset-calibrating") _ = ((OffsetSettingsManager)UISystemManager.Popups[over!]).StartCorrect();
                var recorder = new RecordingDrawSink();
                using var pass = new RaylibCanvasPass();
                for (var frame = 0; frame < 30; frame++)
                {
                    host.Step();
                    BeginDrawing();
                    ClearBackground(Raylib_cs.Color.Black);
                    pass.Draw(host.Engine);
                    EndDrawing();
                }

                new CanvasDrawer().Draw(host.Engine, recorder);
                var shot = LoadImageFromScreen();
                try
                {
                    Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
                    Assert.True((bool)ExportImage(shot, Path.Combine(WindowFixture.ScreenshotFolder, name + ".png")));
                    InkCheck.AssertInked(shot, recorder, text, name);
                    // Below the beats, in the window: dark whatever is shown (the listening cover included), never a white sheet.
                    var window = GetImageColor(shot, WindowFixture.Width / 2, WindowFixture.Height * 3 / 4);
                    Assert.True(window.R + window.G + window.B < 240, $"the window behind {name} is light ({window.R}, {window.G}, {window.B})");
                }
                finally
                {
                    UnloadImage(shot);
                }
            }
            finally
            {
                // A later test starts from an empty store and navigation of its own.
                UISystemManager.Reset();
                AudioDevice.Backend = previousBackend;
                Utils.GameSettings.Unload();
                Global.Manager.SkinManager.Unload();
            }
        });
    }
}
