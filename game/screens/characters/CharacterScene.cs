/*
 * Fills the character screen with one card per character and opens the detail view for a pressed
 * one. OnAwake fetches the characters and sets the keyboard callbacks. OnEnter then makes a blank
 * cell for each character, sorts the characters and deals the sorted entries out to the cells by
 * index. A cell holds its card and lock state, and hands the card to CharacterDetailManager when
 * pressed. While the details are open the cards are not usable from the keyboard, and Back goes to
 * the details first.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using Global.Data;
using Level;
using UISystem.Manager;

namespace CharacterList
{
    /// <summary>The "Character" screen: every character's card, unlocked ones first, a press opening its details.</summary>
    public sealed class CharacterManager : SceneMono<CharacterManager>
    {
        public const string ScreenName = "Character";

        public Func<GameObject, CharacterCell> characterCellTemplate = null!;
        public GameObject listParent = null!;
        public CharacterDetailManager characterDetail = null!;
        public KeyboardFocus focus = null!;

        private CharacterData[] _characters = [];

        public List<CharacterCell> list { get; } = new();

        /// <summary>
        /// Unlocked before locked; within each, the higher star first, then the romanised name. The order among
        /// equal names is the array's (the sort is stable), so the list never shuffles between visits.
        /// </summary>
        public static List<KeyValuePair<CharacterCard, bool>> SortCharacterList(IReadOnlyList<(CharacterCard Card, bool Unlocked)> characters) =>
            characters.OrderBy(c => c.Unlocked ? 0 : 1)
                .ThenByDescending(c => c.Card.character_Star)
                .ThenBy(c => c.Card.characterName_py, StringComparer.Ordinal)
                .Select(c => new KeyValuePair<CharacterCard, bool>(c.Card, c.Unlocked))
                .ToList();

        protected override void OnAwake()
        {
            _characters = Global.Manager.CharacterManager.GetCharacters();
            focus.Build = FocusTargets;
            // With the lone picture up, three presses leave the screen: the first closes the
            // picture, the second the details, the third goes back.
            focus.Back = () =>
            {
                if (characterDetail.IsOpen) characterDetail.Back();
                else UISystemManager.Back();
            };
        }

        protected override async Task OnEnter()
        {
            // The cells are interchangeable at this point, blank and hidden. Which character a
            // cell shows is settled by the sort below.
            foreach (var _ in _characters)
            {
                var cell = characterCellTemplate(listParent);
                cell.InitialCharacterCell();
                list.Add(cell);
            }

            // The requirements are checked here, on entering, and the result is kept in the cells.
            SetCharacterUI(SortCharacterList(_characters.Select(c => (c.character, c.requirements.IsUpToPar())).ToList()));
            // The cells were added after OnAwake, so targets built earlier would lack them.
            focus.Invalidate();
            await Routine.NextFrame();
        }

        private void SetCharacterUI(List<KeyValuePair<CharacterCard, bool>> sorted)
        {
            // Cell i takes sorted entry i, so there must be at least as many cells as entries;
            // OnEnter makes both from the same array.
            for (var i = 0; i < sorted.Count; i++)
            {
                var cell = list[i];
                cell.GameObject.SetActive(true);
                cell.SetCharacterData(sorted[i].Key, sorted[i].Value);
                // Meant to run once per cell: filling the same cells again would add a second
                // listener, and one press would open the details twice.
                cell.characterPress.OnClick.AddListener(cell.OnClick);
            }
        }

        // The open cards, then the details over them.
        private void FocusTargets(List<FocusTarget> targets)
        {
            foreach (var cell in list)
            {
                // Locked cards are entered too, but not usable. The condition is read when asked,
                // so it follows the opening and closing of the details.
                targets.Add(FocusTarget.Entry(cell, cell.characterPress.OnClick.Invoke) with { Usable = () => cell.characterUnlock && !characterDetail.IsOpen });
            }

            characterDetail.AddFocusTargets(targets);
        }
    }

    /// <summary>One card of the list: the character's picture, or its locked picture under a lock mark.</summary>
    public sealed class CharacterCell : Component
    {
        public Image characterSprite = null!;
        public Button characterPress = null!;
        public GameObject characterLock = null!;

        public CharacterCard characterData { get; private set; } = null!;
        public bool characterUnlock { get; private set; }

        /// <summary>
        /// The blank state before a card is set: no picture, no lock, no press, hidden.
        /// SetCharacterUI shows the cell again.
        /// </summary>
        public void InitialCharacterCell()
        {
            characterSprite.Sprite = null;
            characterLock.SetActive(false);
            characterPress.Interactable = false;
            GameObject.SetActive(false);
        }

        public void SetCharacterData(CharacterCard card, bool unlock)
        {
            characterData = card;
            characterUnlock = unlock;
            SetCharacterCell();
        }

        /// <summary>
        /// Sets picture, lock mark and press together, so an unlocked card is never left under the
        /// mark and a locked one cannot be pressed.
        /// </summary>
        public void SetCharacterCell()
        {
            if (characterUnlock)
            {
                characterSprite.Sprite = Picture(characterData.characterSprite_unlock);
                characterLock.SetActive(false);
                characterPress.Interactable = true;
                return;
            }

            // With an empty path the cell keeps the picture it has, which is none after
            // InitialCharacterCell, and shows just the lock mark.
            if (characterData.characterSprite_lock.Length > 0) characterSprite.Sprite = Picture(characterData.characterSprite_lock);
            characterLock.SetActive(true);
            characterPress.Interactable = false;
        }

        public void OnClick() => CharacterDetailManager.instance.SetCharacterData(characterData);

        internal static Sprite? Picture(string path) => Level.Manager.ChapterCatalogue.Picture(path);
    }
}
