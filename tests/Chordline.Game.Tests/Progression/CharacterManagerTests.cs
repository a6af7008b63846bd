/*
 * Checks how characters are looked up, opened and announced, against a table of three written by
 * the constructor. xUnit builds a new instance for each test, so the base constructor has unloaded
 * the static tables before this content is written, and the first CharacterManager call loads it.
 * Forcing a character and refreshing the unlock table are separate steps, and the notice comes
 * with the refresh.
 */
using Global.Data;
using Global.Manager;

namespace Chordline.Game.Tests.Progression;

public sealed class CharacterManagerTests : ProgressionFixture
{
    public CharacterManagerTests()
    {
        // The three form a chain: 甲 has no conditions, 乙 waits for the store key 乙.open to be 1,
        // and 丙 waits for 乙.
        WriteRecord("CharacterInfo", new
        {
            characters = new object[]
            {
                Character("甲", 0, Requirements()),
                Character("乙", 2, Requirements(Pref("乙.open"))),
                Character("丙", 3, Requirements(new { type = 2, characterName = "乙" })),
            },
        });
    }

    [Fact]
    public void LookupsByIdAndNameAndUnknownOnesAreOutOfRange()
    {
        Assert.Equal("乙", CharacterManager.GetCharacter((OperatorID)2).character.characterName_cn);
        Assert.Equal(OperatorID.Xianyue, CharacterManager.GetCharacter("丙").character.character_id);
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterManager.GetCharacter((OperatorID)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterManager.GetCharacter("丁"));
        Assert.Throws<KeyNotFoundException>(() => CharacterManager.GetUnlocked("丁"));
    }

    [Fact]
    public void ForcedCharacterIsAnnouncedOnceByTheNextUpdate()
    {
        Assert.False(CharacterManager.UnlockCharacter(OperatorID.Qinyin));
        Assert.True(CharacterManager.UnlockCharacter((OperatorID)2));
        // Forcing alone leaves the loaded table as it was; UpdateUnlocked has to run before the
        // change shows.
        Assert.False(CharacterManager.GetUnlocked("乙"));

        CharacterManager.UpdateUnlocked();
        CharacterManager.UpdateUnlocked();

        // The one whose condition names the newly announced character follows in the same pass.
        Assert.Equal(["解锁了新的角色 (4s)", "解锁了新的角色 (4s)"], Posted);
        Assert.True(CharacterManager.GetUnlocked("乙") && CharacterManager.GetUnlocked("丙"));
        Assert.False(CharacterManager.UnlockCharacter((OperatorID)2));
    }

    [Fact]
    public void EntriesNeverTurnBackToLocked()
    {
        // The key is set before the first lookup, so 乙 is already open when the table loads and no
        // notice is posted for it.
        Store.SetInt("乙.open", 1);
        Assert.True(CharacterManager.GetUnlocked("乙"));

        Store.DeleteKey("乙.open");
        CharacterManager.UpdateUnlocked();

        Assert.True(CharacterManager.GetUnlocked("乙"));
        Assert.Empty(Posted);
    }

    private static object Character(string name, int id, object requirements) =>
        new { character = new { characterName_cn = name, character_id = id }, requirements };
}
