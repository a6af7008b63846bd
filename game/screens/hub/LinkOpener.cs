using System;
using System.Diagnostics;
using System.IO;

namespace Hub
{
    /// <summary>Opens a link or a file with the desktop's own program; tests put their own opener in.</summary>
    public static class LinkOpener
    {
        public static Action<string> Open { get; set; } = OpenWithDesktop;

        /// <summary>The program and its argument list; the link is one argument, never parsed by a shell.</summary>
        public static (string Program, string[] Arguments) Command(string link) =>
            OperatingSystem.IsWindows() ? ("explorer.exe", [link])
            : OperatingSystem.IsMacOS() ? ("open", [link])
            : ("xdg-open", [link]);

        private static void OpenWithDesktop(string link)
        {
            var (program, arguments) = Command(link);
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var argument in arguments) info.ArgumentList.Add(argument);
            try
            {
                Process.Start(info)?.Dispose();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
            {
                Global.Manager.Notices.PostText("无法打开链接：" + link, 4f);
            }
        }
    }
}
