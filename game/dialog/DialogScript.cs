namespace Dialog
{
    /// <summary>
    /// A story script: rows split at line feeds, cells at commas, nothing trimmed or quoted. Rows are addressed by
    /// line number and each names the row after it, so the file is a linked list.
    /// </summary>
    public sealed class DialogScript
    {
        public const string Folder = "Dialog/DialogCSV/";

        public DialogScript(string name, string text)
        {
            Name = name;
            Rows = text.Split('\n');
        }

        /// <summary>The asset path, for messages.</summary>
        public string Name { get; }

        public string[] Rows { get; }

        /// <summary>The asset of the story before (1) or after (2) a song: the story before song 1-1 is "Dialog/DialogCSV/1-1-1".</summary>
        public static string AssetPath(string levelId, DialogManager.PlotType type) => Folder + levelId + "-" + ((int)type + 1);

        /// <exception cref="DialogScriptException">There is no such row, or it cannot be read.</exception>
        public DialogRow Row(int index) =>
            (uint)index < (uint)Rows.Length
                ? DialogRow.Read(Name, index, Rows[index])
                : throw new DialogScriptException(Name, index, 8, $"there is no row {index} (the script has {Rows.Length})");
    }
}
