namespace Gameplay.Managers;

/// <summary>A judgement; the value indexes the judgement windows and the hit-effect pools.</summary>
public enum Accurate
{
    Perfect = 0,
    Good = 1,
    Miss = 2,
}
