using System.Collections.Generic;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>
    /// Shows the menus of "Central" one screen at a time with a history of screen names, and the popups that
    /// live for the whole run over every scene. The history is static, so returning to "Central" from a play or
    /// a story rebuilds the screen the player left.
    /// </summary>
    public static class UISystemManager
    {
        public const string CentralName = "Central";
        public const string ScenesFolder = "Scenes";
        public const string PopupsFolder = "Popups";

        /// <summary>The popup that holds the sliding notices.</summary>
        public const string NotifyPopupName = "NotifyPopup";

        /// <summary>Navigation ignores further requests until this long after a screen has entered.</summary>
        public const int CooldownMilliseconds = 500;

        public const string PopupShowingMessage = "弹窗正在展示";
        public const string NoActiveSceneMessage = "栈中没有活跃的界面";

        private static bool _init;

        // Where the focus stood on the screens of the history hidden under another screen or behind another scene.
        private static readonly Dictionary<string, FocusPlace> _focusLeft = new();
        private static bool _isCooldown;

        public static Stack<string> SceneStack { get; } = new();

        /// <summary>The screen templates by name; screens are built from them each time they are shown.</summary>
        public static Dictionary<string, Template> Scenes { get; } = new();

        /// <summary>The live screens by name; in steady state only the top of the stack.</summary>
        public static Dictionary<string, SceneMono> ActiveScenes { get; } = new();

        /// <summary>The one instance of each popup, by its template's name, built when first asked for.</summary>
        public static PopupRegistry Popups { get; } = new();

        /// <summary>
        /// The screen a way back to "Central" starts a fresh history with when there is none to go back to
        /// (a play started straight from the command line); set at start-up.
        /// </summary>
        public static string HomeScreen { get; set; } = "";

        /// <summary>How navigation leaves for "Central" from another scene; connected at start-up.</summary>
        public static ISceneTransitions? Transitions { get; set; }

        /// <summary>Whether a <see cref="LoadScene"/> or <see cref="Back"/> is running or has just finished.</summary>
        public static bool IsCooldown => _isCooldown;

        /// <summary>Fills both registries from the template folders; later calls do nothing.</summary>
        public static void Init()
        {
            if (_init) return;
            _init = true;
            var templates = Engine.Current.Templates;
            foreach (var template in templates.GetAllInFolder(ScenesFolder)) Scenes.Add(template.Name, template);
            foreach (var template in templates.GetAllInFolder(PopupsFolder)) Popups.Add(template);
        }

        public static void LoadScene(string name, LoadMode mode) => Routine.Start(() => LoadSceneRoutine(name, mode));

        public static void Back() => Routine.Start(BackRoutine);

        /// <summary>Loads "Central" and starts a fresh history with screen <paramref name="name"/>.</summary>
        public static void LoadSceneFromOtherScene(string name) =>
            RequireTransitions().LoadScene(CentralName, async () =>
            {
                var instance = await EnterNew(name);
                SceneStack.Clear();
                SceneStack.Push(name);
                ActiveScenes.Clear();
                _focusLeft.Clear();
                ActiveScenes.Add(name, instance);
            });

        /// <summary>Loads "Central" through the animated overlay and rebuilds the screen on top of the history.</summary>
        public static void BackFromOtherScene() => RequireTransitions().LoadScene(CentralName, RebuildTop);

        /// <summary>Loads "Central" through the overlay of <paramref name="color"/> and rebuilds the top screen.</summary>
        public static void BackFromOtherScene(Color color) => RequireTransitions().LoadScene(CentralName, color, RebuildTop);

        public static void OpenPopup(string name)
        {
            var popup = Popups[name];
            if (popup.GameObject.ActiveSelf) throw new System.InvalidOperationException(PopupShowingMessage);
            // Popups are roots: the last one is drawn over the others of its order.
            popup.Transform.SetAsLastSibling();
            popup.Show();
        }

        public static void ClosePopup(string name)
        {
            if (Popups.Built(name) is { GameObject.ActiveSelf: true } popup) popup.Close();
        }

        public static bool GetPopupActive(string name) => Popups.Built(name)?.GameObject.ActiveSelf == true;

        public static bool TryGetPopup<T>(string name, out T? popup) where T : PopupMono
        {
            if (Popups.TryGetValue(name, out var found) && found.GameObject.ActiveSelf)
            {
                popup = found as T;
                return true;
            }

            popup = null;
            return false;
        }

        public static void CloseAllPopup()
        {
            foreach (var popup in Popups.Values)
            {
                if (popup.GameObject.ActiveSelf) popup.Close();
            }
        }

        /// <summary>
        /// Whether a popup the player has to deal with is shown. The notice layer is not one: it only shows
        /// passing notices, and counting it would block the back key for good after the first notice.
        /// </summary>
        public static bool HasActivePopup()
        {
            foreach (var (name, popup) in Popups)
            {
                if (popup.GameObject.ActiveSelf && name != NotifyPopupName) return true;
            }

            return false;
        }

        /// <summary>Forgets all state; for tests, which each run on a fresh engine.</summary>
        internal static void Reset()
        {
            _init = false;
            _isCooldown = false;
            SceneStack.Clear();
            Scenes.Clear();
            ActiveScenes.Clear();
            _focusLeft.Clear();
            Popups.Clear();
            Transitions = null;
            HomeScreen = "";
        }

        private static async Task LoadSceneRoutine(string name, LoadMode mode)
        {
            if (_isCooldown) return;
            _isCooldown = true;
            try
            {
                var instance = await EnterNew(name);
                if (SceneStack.TryPeek(out var top))
                {
                    if (mode == LoadMode.Additive) KeepFocus(top);
                    Leave(top);
                }

                if (mode == LoadMode.Override)
                {
                    SceneStack.Clear();
                    _focusLeft.Clear();
                }

                SceneStack.Push(name);
                ActiveScenes.Add(name, instance);
                await Routine.Delay(CooldownMilliseconds);
            }
            finally
            {
                // A failed step must not lock navigation for the rest of the run.
                _isCooldown = false;
            }
        }

        private static async Task BackRoutine()
        {
            if (_isCooldown) return;
            _isCooldown = true;
            try
            {
                if (SceneStack.TryPop(out var left)) Leave(left);
                if (SceneStack.TryPeek(out var below)) ActiveScenes.Add(below, GiveFocusBack(below, await EnterNew(below)));
                await Routine.Delay(CooldownMilliseconds);
            }
            finally
            {
                _isCooldown = false;
            }
        }

        private static async Task RebuildTop()
        {
            // The screens of the old scene died with it.
            ActiveScenes.Clear();
            if (SceneStack.Count == 0 && Scenes.ContainsKey(HomeScreen)) SceneStack.Push(HomeScreen);
            if (!SceneStack.TryPeek(out var top)) throw new System.InvalidOperationException(NoActiveSceneMessage);
            ActiveScenes.Add(top, GiveFocusBack(top, await EnterNew(top)));
        }

        /// <summary>Keeps where the focus of <paramref name="screen"/> stands if it is a live screen of the history going out of sight.</summary>
        internal static void KeepFocus(SceneMono screen)
        {
            foreach (var (name, live) in ActiveScenes)
            {
                if (live != screen) continue;
                KeepFocus(name);
                return;
            }
        }

        private static void KeepFocus(string name)
        {
            if (ActiveScenes[name].ReturnFocus is { } focus) _focusLeft[name] = focus.Place;
        }

        private static SceneMono GiveFocusBack(string name, SceneMono screen)
        {
            if (_focusLeft.Remove(name, out var place)) screen.ReturnFocus?.Return(place);
            return screen;
        }

        private static async Task<SceneMono> EnterNew(string name)
        {
            var instance = Scenes[name].Instantiate<SceneMono>();
            // Shown from inside a scene build, its creation hook would wait for the build to end.
            Engine.Current.EnsureAwake(instance);
            await instance.Enter();
            return instance;
        }

        private static void Leave(string name)
        {
            ActiveScenes[name].Exit();
            ActiveScenes.Remove(name);
        }

        private static ISceneTransitions RequireTransitions() =>
            Transitions ?? throw new System.InvalidOperationException("No scene transitions are connected to navigation.");
    }
}
