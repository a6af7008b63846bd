/*
 * Checks the order in which ContentRoot.Find picks a content folder, using a temporary tree that
 * imitates a source checkout, an installed program and a configured folder.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Assets;

public class ContentRootTests
{
    [Fact]
    public void PrefersTheConfiguredFolderThenOneBesideTheProgramThenTheSourceTree()
    {
        using var tree = new TempFolder();
        tree.Write("Chordline.slnx", "");
        tree.Write("content/Chapters/1.json", "{}");
        tree.Write("app/bin/Debug/x.dll", "");
        tree.Write("installed/content/a.txt", "");
        tree.Write("configured/a.txt", "");
        var bin = Path.Combine(tree.Path, "app", "bin", "Debug");

        Assert.Equal(Path.Combine(tree.Path, "configured"), ContentRoot.Find(Path.Combine(tree.Path, "configured"), bin));
        Assert.Equal(Path.Combine(tree.Path, "installed", "content"), ContentRoot.Find(null, Path.Combine(tree.Path, "installed")));
        // An empty setting counts as none. The search then climbs from app/bin/Debug to the folder
        // holding both Chordline.slnx and content.
        Assert.Equal(Path.Combine(tree.Path, "content"), ContentRoot.Find("", bin));
        // A configured folder that does not exist gives null, although the search from bin would
        // have succeeded.
        Assert.Null(ContentRoot.Find(Path.Combine(tree.Path, "nowhere"), bin));
    }

    [Fact]
    public void AContentFolderWithoutTheSolutionBesideItIsNotTheSourceTree()
    {
        using var tree = new TempFolder();
        tree.Write("content/a.txt", "");
        tree.Write("bin/x.dll", "");

        Assert.Null(ContentRoot.Find(null, Path.Combine(tree.Path, "bin")));
    }
}
