using System.Collections;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Chordline.Platform.Core;

namespace UISystem.Manager
{
    /// <summary>
    /// The popups that live for the whole run, by their template's name. A popup is built the first time it
    /// is asked for, not at start: most runs open only a few of them, and building all of them was most of
    /// the time before the first frame. Enumerating visits only the popups built so far; one not built yet
    /// is hidden by definition.
    /// </summary>
    public sealed class PopupRegistry : IEnumerable<KeyValuePair<string, PopupMono>>
    {
        private readonly Dictionary<string, Template> _templates = new();
        private readonly Dictionary<string, PopupMono> _made = new();

        /// <summary>The popup of that name, built now if it was not yet.</summary>
        /// <exception cref="KeyNotFoundException">No popup of that name.</exception>
        public PopupMono this[string name]
        {
            get => Built(name) ?? Make(_templates[name]);
            set => _made[name] = value;
        }

        /// <summary>Every popup name, built or not.</summary>
        public IEnumerable<string> Keys
        {
            get
            {
                foreach (var name in _made.Keys) yield return name;
                foreach (var name in _templates.Keys)
                    if (!_made.ContainsKey(name)) yield return name;
            }
        }

        /// <summary>The popups built so far.</summary>
        public IEnumerable<PopupMono> Values => _made.Values;

        public int Count
        {
            get
            {
                var count = _made.Count;
                foreach (var name in _templates.Keys)
                    if (!_made.ContainsKey(name)) count++;
                return count;
            }
        }

        /// <summary>Offers a popup to be built from <paramref name="template"/> when first asked for.</summary>
        public void Add(Template template) => _templates.Add(template.Name, template);

        public bool ContainsKey(string name) => _made.ContainsKey(name) || _templates.ContainsKey(name);

        /// <summary>The popup of that name if it has been built, else null (it is hidden then); asking this never builds one.</summary>
        /// <exception cref="KeyNotFoundException">No popup of that name.</exception>
        public PopupMono? Built(string name) =>
            _made.TryGetValue(name, out var popup) ? popup
            : _templates.ContainsKey(name) ? null
            : throw new KeyNotFoundException($"No popup \"{name}\".");

        /// <summary>The popup of that name if it has been built; asking this never builds one.</summary>
        public bool TryGetValue(string name, [MaybeNullWhen(false)] out PopupMono popup) => _made.TryGetValue(name, out popup);

        /// <summary>
        /// The first popup of type <typeparamref name="T"/>, or null. A popup's type is known only once it is
        /// built, so when none built so far is one, every popup not built yet is built; the game asks by name.
        /// </summary>
        public T? OfType<T>() where T : PopupMono
        {
            if (Find<T>() is { } found) return found;
            foreach (var template in _templates.Values)
                if (!_made.ContainsKey(template.Name)) Make(template);
            return Find<T>();
        }

        /// <summary>Forgets the built popup of that name (a stand-in, say); the next ask builds it afresh.</summary>
        public bool Remove(string name) => _made.Remove(name);

        public void Clear()
        {
            _made.Clear();
            _templates.Clear();
        }

        public Dictionary<string, PopupMono>.Enumerator GetEnumerator() => _made.GetEnumerator();

        IEnumerator<KeyValuePair<string, PopupMono>> IEnumerable<KeyValuePair<string, PopupMono>>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private T? Find<T>() where T : PopupMono
        {
            foreach (var popup in _made.Values)
                if (popup is T found) return found;
            return null;
        }

        private PopupMono Make(Template template)
        {
            var popup = template.Instantiate<PopupMono>();
            GameObject.DontDestroyOnLoad(popup.GameObject);
            _made.Add(template.Name, popup);
            return popup;
        }
    }
}
