namespace TestPlay;

/// <summary>An import that cannot go on; the message tells the player what is wrong and how to mend it.</summary>
public sealed class TestPlayImportException(string message, System.Exception? inner = null) : System.Exception(message, inner);
