/*
 * Holds the Chinese text of the test play screen as constants, several of them composite format
 * strings whose numbered slots the caller fills by position, so reordering slots in a text changes
 * which value lands where.
 */
namespace TestPlay;

/// <summary>What the test play screen tells the player; each says what is wrong and what to do.</summary>
public static class TestPlayMessages
{
    public const string Hint = "选择一个 .zip 压缩包，最上层放着谱面 Chart.json 和音乐 Music.mp3。也可以把压缩包拖进窗口。";
    public const string Importing = "正在导入“{0}”……";
    public const string NotZip = "“{0}”不是 .zip 压缩包。请选择一个 .zip 文件，最上层放着 Chart.json 和 Music.mp3。";
    public const string Unreadable = "无法读取“{0}”：{1}。请确认文件还在，并且有权限读取。";
    public const string Damaged = "“{0}”已损坏，无法解压（{1}）。请重新打包后再试。";
    public const string TooManyEntries = "“{0}”里有 {1} 个条目，最多只能有 {2} 个。请只打包 Chart.json 和 Music.mp3。";
    public const string TooLarge = "“{0}”解压后超过 {1} MB。请只打包 Chart.json 和 Music.mp3。";
    public const string Missing = "压缩包的最上层没有 {0}。";
    public const string FoundInFolder = "它在“{0}”里：请把它移到压缩包的最上层再打包。";
    public const string NotFound = "请把 {0} 放在压缩包的最上层再打包。";
    /// <summary>
    /// The size shows one decimal, so 12.34 reads as 12.3 MB, while the limit prints as given.
    /// </summary>
    public const string ChartTooLarge = "Chart.json 有 {0:0.0} MB，最多只能有 {1} MB。";
    public const string ChartUnreadable = "Chart.json 无法读取：{0}";
    /// <summary>
    /// The reason needs its own closing punctuation, because the advice follows it directly.
    /// </summary>
    public const string ChartRejected = "Chart.json 无法游玩：{0} 请改正谱面后重新打包。";
    public const string MusicUndecodable = "Music.mp3 无法解码（{0}）。请把音乐重新导出为 MP3 后再打包。";
    public const string NoCache = "无法准备测试游玩的缓存文件夹“{0}”：{1}";
}
