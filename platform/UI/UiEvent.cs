/*
 * Holds delegates in a list that both event types walk synchronously, in the order they were
 * added; the two differ in whether a value is passed along.
 */
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.UI;

/// <summary>Listeners of a widget event. A listener that throws is logged; the others still run.</summary>
public abstract class ListenerList<TListener>
    where TListener : Delegate
{
    protected List<TListener> Listeners { get; } = new();

    /// <summary>
    /// Duplicates are kept: a delegate added twice runs twice per invoke, and RemoveListener takes
    /// out one entry per call.
    /// </summary>
    public void AddListener(TListener listener) => Listeners.Add(listener);

    public void RemoveListener(TListener listener) => Listeners.Remove(listener);

    public void RemoveAllListeners() => Listeners.Clear();

    protected static void Report(Exception e) => Log.Exception(e, "UI event listener");
}

public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        // Count is read afresh each round, so a listener may add another during the call and it
        // runs in this same pass; a foreach would throw.
        for (var i = 0; i < Listeners.Count; i++)
        {
            try
            {
                Listeners[i]();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}

public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        for (var i = 0; i < Listeners.Count; i++)
        {
            try
            {
                Listeners[i](value);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}
