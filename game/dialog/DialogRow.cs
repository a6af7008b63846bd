using System;
using System.Globalization;

namespace Dialog
{
    /// <summary>One script row, read and checked before any of it is acted on, so a broken row changes nothing on screen.</summary>
    public sealed class DialogRow
    {
        public const int CellCount = 13;

        public const int Line = 1;
        public const int Option = 2;
        public const int End = 3;
        public const int ClosingLine = 4;
        public const int Scene = 5;

        /// <summary>Removal slot meaning both side portraits.</summary>
        public const int BothSides = 2;

        private readonly string _script;
        private readonly string[] _cells;

        private DialogRow(string script, int index, string[] cells)
        {
            _script = script;
            Index = index;
            _cells = cells;
        }

        public int Index { get; }

        public int GroupStart { get; private init; }
        public int Type { get; private init; }
        public string Speaker => _cells[2];

        /// <summary>-1 left, 0 middle, anything else right; null when the line has no portrait.</summary>
        public int? Slot { get; private init; }

        public string Portrait => _cells[4];
        public string Text => _cells[5];
        public string Background => _cells[6];
        public string Music => _cells[7];
        public int Next { get; private init; }
        public bool RemovePortrait { get; private init; }

        /// <summary>The slot(s) to remove after the line; null for none.</summary>
        public int? RemoveSlots { get; private init; }

        /// <summary>The text mode from this scene on; null keeps the current one.</summary>
        public int? TextMode { get; private init; }

        public string Sound => _cells[12];

        /// <exception cref="DialogScriptException">The row is too short, a number column holds no whole number, or the type is unknown.</exception>
        public static DialogRow Read(string script, int index, string row)
        {
            var cells = row.Split(',');
            if (cells.Length < CellCount)
                throw new DialogScriptException(script, index, cells.Length, $"the row has {cells.Length} cells; a row needs {CellCount}");
            var reader = new DialogRow(script, index, cells);
            var type = reader.Number(1);
            if (type is < Line or > Scene) throw new DialogScriptException(script, index, 1, $"\"{cells[1]}\" is not a row type (1 to 5)");
            var talks = type is Line or ClosingLine;
            var remove = talks && reader.Number(9) == 1;
            return new DialogRow(script, index, cells)
            {
                Type = type,
                Next = reader.Number(8),
                GroupStart = type == Option ? reader.Number(0) : index,
                Slot = type == Line ? reader.Optional(3) : null,
                RemovePortrait = remove,
                RemoveSlots = remove ? reader.Optional(10) : null,
                TextMode = type == Scene ? reader.Optional(11) : null,
            };
        }

        /// <summary>Inserts the player's name for "{0}"; "{{" and "}}" are single braces.</summary>
        /// <exception cref="DialogScriptException">The text holds a brace that is not part of those.</exception>
        public string Format(string playerName) => FormatText(Text, playerName, _script, Index);

        public static string FormatText(string text, string playerName, string script, int index)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, text, playerName);
            }
            catch (FormatException)
            {
                throw new DialogScriptException(script, index, 5, $"\"{text}\" holds a brace other than {{0}}, {{{{ or }}}}");
            }
        }

        private int Number(int column) =>
            int.TryParse(_cells[column], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new DialogScriptException(_script, Index, column, $"\"{_cells[column]}\" is not a whole number");

        private int? Optional(int column) => _cells[column].Length == 0 ? null : Number(column);
    }

    /// <summary>A script row the interpreter cannot follow; says where, so the writer can mend it.</summary>
    public sealed class DialogScriptException(string script, int row, int column, string problem)
        : Exception($"Dialog script \"{script}\", row {row}, column {column}: {problem}.")
    {
        public string Script { get; } = script;
        public int Row { get; } = row;
        public int Column { get; } = column;
    }
}
