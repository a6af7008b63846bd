using CharacterList;
using Chordline.Platform.Assets;
using Global.Data;
using Utils;

namespace Global.Manager;

/// <summary>The note skins by id, loaded at first use, and the one the "skin" option chooses.</summary>
public static class SkinManager
{
    public const string SkinsFolder = "Skins";
    public const string DefaultSkinId = "default";

    private static SerializableDictionary<string, SkinData>? _skins;

    /// <summary>By skinId, in asset-name order.</summary>
    public static SerializableDictionary<string, SkinData> Skins => _skins ??= Load();

    /// <summary>
    /// The chosen skin. An option naming a skin that is no longer in the content (a removed skin) falls back
    /// to the default one, so the play still has notes.
    /// </summary>
    public static SkinData CurrentSkin =>
        Skins.TryGetValue(GameSettings.GetOption<string>(PrefKeys.Skin), out var chosen) ? chosen : Skins[DefaultSkinId];

    public static string[] GetCurrentNoteSkin() => CurrentSkin.noteSkins;

    public static string[] GetCurrentHitEffectSkin() => CurrentSkin.hitEffectSkins;

    /// <summary>Forgets the skins so the next use loads them again.</summary>
    internal static void Unload() => _skins = null;

    private static SerializableDictionary<string, SkinData> Load()
    {
        var skins = new SerializableDictionary<string, SkinData>();
        foreach (var skin in Assets.Catalogue.LoadAllRecords<SkinData>(SkinsFolder)) skins.Add(skin.skinId, skin);
        return skins;
    }
}
