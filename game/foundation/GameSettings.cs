using System;
using System.Collections.Generic;
using Chordline.Platform.Storage;

namespace Utils;

/// <summary>
/// The player's options. Read from the store once, at first use; from then on memory is the truth and every
/// change writes all options back and flushes.
/// </summary>
public static class GameSettings
{
    public enum ValueType
    {
        Int = 0,
        Bool = 1,
        Float = 2,
        String = 3,
    }

    /// <summary>One option's value; <see cref="Type"/> says which field holds it.</summary>
    public struct Value
    {
        public ValueType Type;
        public int Int;
        public bool Bool;
        public float Float;
        public string String;
    }

    private static OrderedDictionary<string, Value>? _pairs;

    /// <summary>Options by name, in registration order (the order they are saved in).</summary>
    public static IReadOnlyDictionary<string, Value> KeyValuePairs => Pairs;

    private static OrderedDictionary<string, Value> Pairs => _pairs ??= Load();

    /// <summary>Registers an option, taking its stored value or <paramref name="initValue"/> when none is stored.</summary>
    public static void AddOption<T>(string key, T initValue) => Register(Pairs, key, initValue);

    public static T GetOption<T>(string key)
    {
        if (!Pairs.TryGetValue(key, out var value)) throw new KeyNotFoundException($"不存在设置项\"{key}\"");
        var matches = value.Type switch
        {
            ValueType.Int => value.Int is T,
            ValueType.Bool => value.Bool is T,
            ValueType.Float => value.Float is T,
            ValueType.String => value.String is T,
            _ => throw new ArgumentOutOfRangeException(nameof(key), value.Type, $"Option \"{key}\" has no known kind."),
        };
        if (!matches) throw new InvalidCastException($"\"{key}\"的类型不是\"{typeof(T).Name}\"");
        return value.Type switch
        {
            ValueType.Int => (T)(object)value.Int,
            ValueType.Bool => (T)(object)value.Bool,
            ValueType.Float => (T)(object)value.Float,
            _ => (T)(object)value.String,
        };
    }

    /// <summary>Replaces the option, taking the kind of <paramref name="value"/>, then saves everything.</summary>
    public static void SetOption<T>(string key, T value)
    {
        if (!Pairs.ContainsKey(key)) throw new KeyNotFoundException("不存在设置项：" + key);
        Pairs[key] = value switch
        {
            int i => new Value { Type = ValueType.Int, Int = i },
            bool b => new Value { Type = ValueType.Bool, Bool = b },
            float f => new Value { Type = ValueType.Float, Float = f },
            string s => new Value { Type = ValueType.String, String = s },
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, $"Option \"{key}\" cannot hold a {typeof(T).Name}."),
        };
        Save();
    }

    /// <summary>Writes every option in registration order (booleans as 1 and 0), then flushes.</summary>
    public static void Save()
    {
        var store = Prefs.Store;
        foreach (var (key, value) in Pairs)
        {
            switch (value.Type)
            {
                case ValueType.Int: store.SetInt(key, value.Int); break;
                case ValueType.Bool: store.SetInt(key, value.Bool ? 1 : 0); break;
                case ValueType.Float: store.SetFloat(key, value.Float); break;
                case ValueType.String: store.SetString(key, value.String); break;
                default: throw new ArgumentOutOfRangeException(nameof(value), value.Type, $"Option \"{key}\" has no known kind.");
            }
        }

        store.Flush();
    }

    /// <summary>Forgets the in-memory options so the next use reads the store again, as a new run would.</summary>
    internal static void Unload() => _pairs = null;

    private static OrderedDictionary<string, Value> Load()
    {
        var pairs = new OrderedDictionary<string, Value>();
        Register(pairs, PrefKeys.Fps, 120);
        Register(pairs, PrefKeys.MusicVolume, 0.6f);
        Register(pairs, PrefKeys.GameSoundVolume, 0.5f);
        Register(pairs, PrefKeys.UISoundVolume, 0.5f);
        Register(pairs, PrefKeys.Offset, 0f);
        Register(pairs, PrefKeys.Speed, 5f);
        Register(pairs, PrefKeys.LinePosition, 0f);
        Register(pairs, PrefKeys.ChartScale, 1f);
        Register(pairs, PrefKeys.Name, "");
        Register(pairs, PrefKeys.StartTime, "0000/00/00");
        Register(pairs, PrefKeys.AssistantId, 0);
        Register(pairs, PrefKeys.Skin, "default");
        Register(pairs, PrefKeys.LowQuality, false);
        Register(pairs, PrefKeys.MultiNotice, true);
        Register(pairs, PrefKeys.Mirror, false);
        Register(pairs, PrefKeys.FcAp, true);
        Register(pairs, PrefKeys.FirstLogin, true);
        Register(pairs, PrefKeys.HitErrorBar, true);
        Register(pairs, PrefKeys.AntiAliasing, Settings.AntiAliasing.FollowRenderer);
        return pairs;
    }

    private static void Register<T>(OrderedDictionary<string, Value> pairs, string key, T initValue)
    {
        var store = Prefs.Store;
        var value = initValue switch
        {
            int i => new Value { Type = ValueType.Int, Int = store.GetInt(key, i) },
            float f => new Value { Type = ValueType.Float, Float = store.GetFloat(key, f) },
            string s => new Value { Type = ValueType.String, String = store.GetString(key, s) },
            bool b => new Value { Type = ValueType.Bool, Bool = store.GetInt(key, b ? 1 : 0) != 0 },
            _ => throw new ArgumentOutOfRangeException(nameof(initValue), initValue, $"Option \"{key}\" cannot hold a {typeof(T).Name}."),
        };
        pairs.Add(key, value);
    }
}
