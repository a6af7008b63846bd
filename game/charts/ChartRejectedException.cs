using System;

namespace Global.Data;

/// <summary>A chart that cannot be played. The message names the fault and where it is (note index, field).</summary>
public sealed class ChartRejectedException : Exception
{
    public ChartRejectedException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
