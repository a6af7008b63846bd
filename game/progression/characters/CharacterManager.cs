using System;
using System.Collections.Generic;
using System.Linq;
using CharacterList;
using Chordline.Platform.Assets;
using Global.Data;

namespace Global.Manager;

/// <summary>
/// The character registry. Whether a character is unlocked follows from its requirements; <see cref="Unlocked"/>
/// only remembers what has been announced this run, so a newly met condition is announced once.
/// </summary>
public static class CharacterManager
{
    public const string CharacterInfoPath = "CharacterInfo";
    public const string NewCharacterNotice = "解锁了新的角色";
    public const float NewCharacterNoticeSeconds = 4f;

    private static CharacterInfo? _characterInfo;
    private static SerializableDictionary<string, bool>? _unlocked;

    public static CharacterInfo CharacterInfo
    {
        get
        {
            EnsureLoaded();
            return _characterInfo!;
        }
    }

    /// <summary>By characterName_cn; entries only ever turn true.</summary>
    public static SerializableDictionary<string, bool> Unlocked
    {
        get
        {
            EnsureLoaded();
            return _unlocked!;
        }
    }

    public static CharacterData[] GetCharacters() => CharacterInfo.characters;

    public static CharacterData GetCharacter(OperatorID characterID) =>
        GetCharacters().FirstOrDefault(c => c.character.character_id == characterID)
        ?? throw new ArgumentOutOfRangeException(nameof(characterID), characterID, "No character has this id.");

    public static CharacterData GetCharacter(string name) =>
        GetCharacters().FirstOrDefault(c => c.character.characterName_cn == name)
        ?? throw new ArgumentOutOfRangeException(nameof(name), name, "No character has this name.");

    /// <summary>The announced state of a character; an unknown name raises the dictionary's error.</summary>
    public static bool GetUnlocked(string name) => Unlocked[name];

    /// <summary>Forces the character's requirements; false when they already held. Callers then run <see cref="UpdateUnlocked"/>.</summary>
    public static bool UnlockCharacter(OperatorID characterID)
    {
        var requirements = GetCharacter(characterID).requirements;
        if (requirements.IsUpToPar()) return false;
        requirements.Unlock();
        return true;
    }

    /// <summary>Announces every character whose requirements hold now and had not been announced.</summary>
    public static void UpdateUnlocked()
    {
        foreach (var name in Unlocked.Keys.ToArray())
        {
            if (Unlocked[name] || !GetCharacter(name).requirements.IsUpToPar()) continue;
            Notices.PostText(NewCharacterNotice, NewCharacterNoticeSeconds);
            Unlocked[name] = true;
        }
    }

    /// <summary>Forgets the registry so the next use loads it again, as a new run would.</summary>
    internal static void Unload()
    {
        _characterInfo = null;
        _unlocked = null;
    }

    private static void EnsureLoaded()
    {
        if (_characterInfo is not null) return;
        var info = Assets.Catalogue.ReadRecord<CharacterInfo>(CharacterInfoPath);
        // Set first: a condition of one character may name another, which reads this table.
        _characterInfo = info;
        _unlocked = new SerializableDictionary<string, bool>();
        foreach (var data in info.characters) _unlocked.Add(data.character.characterName_cn, data.requirements.IsUpToPar());
    }
}
