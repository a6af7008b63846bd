using System.Collections.Generic;
using Chordline.Platform.Storage;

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

    /// <summary>Forces every condition and saves at once: a grant must survive the game being killed right after.</summary>
    public void Unlock()
    {
        foreach (var requirement in requirements) requirement.Unlock();
        Prefs.Store.Flush();
    }
}
