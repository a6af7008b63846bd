namespace Gameplay.Managers;

/// <summary>The scenes a play moves between.</summary>
public static class GameplayNames
{
    public const string Scene = "Gameplay";
    public const string Result = "Result";
    public const string TestPlay = "TestPlay";
    public const string Main = "Main";
}
