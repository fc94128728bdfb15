namespace Pelmora.Tests.Text;

/// <summary>Files of the repository, found by walking up from the test binaries to the folder holding Game.slnx.</summary>
static class RepoFiles
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Game.slnx")))
                return System.IO.Path.Combine(dir.FullName, relative);
        throw new InvalidOperationException("Game.slnx not found above " + AppContext.BaseDirectory);
    }
}
