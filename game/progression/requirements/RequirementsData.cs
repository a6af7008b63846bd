using System.Collections.Generic;

namespace Global.Data;

/// <summary>A list of conditions that holds when all of them hold; an empty list always holds.</summary>
public sealed class RequirementsData
{
    public List<RequirementData> requirements = new();

    public bool IsUpToPar()
    {
        foreach (var requirement in requirements)
        {
            if (!requirement.IsUpToPar()) return false;
        }

        return true;
    }

    public void Unlock()
    {
        foreach (var requirement in requirements) requirement.Unlock();
    }
}
