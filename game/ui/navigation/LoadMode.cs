namespace UISystem.Manager
{
    /// <summary>How a newly shown screen treats the history below it.</summary>
    public enum LoadMode
    {
        /// <summary>The new screen replaces the whole history.</summary>
        Override = 0,

        /// <summary>The new screen is pushed onto the history.</summary>
        Additive = 1,
    }
}
