using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using CharacterList;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Storage;
using Global.Manager;
using Utils;

namespace Achieve;

/// <summary>
/// The achievements and which of them are earned. Granting forces a sub-achievement's conditions;
/// <see cref="CheckUnlock"/> then finds everything newly earned, stamps its date and announces it.
/// </summary>
public static class AchieveManager
{
    public const string AchievesFolder = "Achieves";
    public const string SoundPath = "Achieves/sound";
    public const string SubAchieveNoticeTitle = "获得成就：";
    public const string AchieveNoticeTitle = "获得蚀刻章：";
    public const float NoticeSeconds = 8f;
    private const string DateFormat = "yyyy/MM/dd";

    private static SerializableDictionary<string, AchieveData>? _achieves;
    private static IReadOnlyList<AchieveData> _achievesData = [];
    private static AudioClip? _sound;
    private static int _unlockedCount;
    private static int _achieveCount;

    /// <summary>The device's local date and time; tests set a fixed day.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>By achieveName, in load order.</summary>
    public static SerializableDictionary<string, AchieveData> Achieves
    {
        get
        {
            EnsureLoaded();
            return _achieves!;
        }
    }

    public static IReadOnlyList<AchieveData> AchievesData
    {
        get
        {
            EnsureLoaded();
            return _achievesData;
        }
    }

    /// <summary>Earned sub-achievements over all achievements.</summary>
    public static int UnlockedCount
    {
        get
        {
            EnsureLoaded();
            return _unlockedCount;
        }
    }

    public static int AchieveCount
    {
        get
        {
            EnsureLoaded();
            return _achieveCount;
        }
    }

    /// <summary>
    /// Forces the conditions of a sub-achievement; false when they already held. Nothing is counted or
    /// announced until <see cref="CheckUnlock"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The content defines no such achievement or sub-achievement.</exception>
    public static bool UnlockAchieve(string achieveName, string subAchieveName)
    {
        if (!Achieves.TryGetValue(achieveName, out var achieve))
            throw new ArgumentOutOfRangeException(nameof(achieveName), achieveName, "No achievement has this name.");
        var sub = achieve.subAchieves.FirstOrDefault(s => s.achieveName == subAchieveName)
                  ?? throw new ArgumentOutOfRangeException(nameof(subAchieveName), subAchieveName, $"\"{achieveName}\" has no such sub-achievement.");
        if (sub.requirements.IsUpToPar()) return false;
        sub.requirements.Unlock();
        return true;
    }

    /// <summary>Grants a sub-achievement and, when it is new, announces it at once: what every screen's grant does.</summary>
    public static bool UnlockAndCheck(string achieveName, string subAchieveName)
    {
        if (!UnlockAchieve(achieveName, subAchieveName)) return false;
        CheckUnlock();
        return true;
    }

    /// <summary>Finds the sub-achievements earned since the last look, announces each and every completed achievement, and plays the sound once.</summary>
    public static void CheckUnlock()
    {
        var any = false;
        foreach (var (_, achieve) in Achieves)
        {
            if (achieve.Unlocked) continue;
            var all = true;
            foreach (var sub in achieve.subAchieves)
            {
                if (sub.Unlocked) continue;
                sub.Unlocked = sub.requirements.IsUpToPar();
                if (!sub.Unlocked)
                {
                    all = false;
                    continue;
                }

                _unlockedCount++;
                sub.UnlockTime = Today();
                Prefs.Store.SetString(PrefKeys.SubAchieveGetTime(sub.achieveName), sub.UnlockTime);
                achieve.UnlockedCount++;
                Notices.PostAchieve(SubAchieveNoticeTitle, sub.achieveName, achieve.Icon, achieve.UnlockedCount, achieve.subAchieves.Length, NoticeSeconds);
                any = true;
            }

            achieve.Unlocked = all;
            if (all)
                Notices.PostAchieve(AchieveNoticeTitle, achieve.achieveName, achieve.Icon, achieve.subAchieves.Length, achieve.subAchieves.Length, NoticeSeconds);
        }

        if (any) Notices.PlayInterfaceSound(_sound);
    }

    /// <summary>Forgets everything so the next use loads the content again, as a new run would.</summary>
    internal static void Unload() => _achieves = null;

    private static string Today() => Now().ToString(DateFormat, CultureInfo.InvariantCulture);

    private static void EnsureLoaded()
    {
        if (_achieves is not null) return;
        var catalogue = Assets.Catalogue;
        _sound = catalogue.Load<AudioClip>(SoundPath);
        var loaded = catalogue.LoadAllRecords<AchieveData>(AchievesFolder);
        var achieves = new SerializableDictionary<string, AchieveData>();
        var unlockedCount = 0;
        var achieveCount = 0;
        foreach (var achieve in loaded)
        {
            achieves.Add(achieve.achieveName, achieve);
            achieve.UnlockedCount = 0;
            foreach (var sub in achieve.subAchieves)
            {
                sub.Unlocked = sub.requirements.IsUpToPar();
                sub.UnlockTime = "";
                if (!sub.Unlocked) continue;
                unlockedCount++;
                achieve.UnlockedCount++;
                sub.UnlockTime = StoredOrStampedDate(sub.achieveName);
            }

            achieve.Unlocked = achieve.UnlockedCount == achieve.subAchieves.Length;
            achieveCount += achieve.subAchieves.Length;
        }

        _achievesData = loaded;
        _unlockedCount = unlockedCount;
        _achieveCount = achieveCount;
        _achieves = achieves;
    }

    // An earned sub-achievement keeps its first date; one earned without a date gets today's.
    private static string StoredOrStampedDate(string subAchieveName)
    {
        var key = PrefKeys.SubAchieveGetTime(subAchieveName);
        var stored = Prefs.Store.GetString(key, "");
        if (stored.Length > 0) return stored;
        var today = Today();
        Prefs.Store.SetString(key, today);
        return today;
    }
}
