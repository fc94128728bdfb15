using Game.Playing;

namespace Pelmora.Tools;

/// <summary>
/// Random bytes written into each bundled file of a copy of the built game, which is then started on the
/// virtual screen, left to draw for a few seconds and ended with SIGTERM. A native crash (the process
/// ended by a signal, exit 128 and up) counts; so does a game that did not end or did not say why.
/// </summary>
public static class AssetDamageTrials
{
    static readonly string[] Assets = { "assets/alltexts.xml", "assets/fonts/pelmora-font.otf", "assets/fonts/pelmora-font-bold.otf" };

    public static void Run(int tries, TrialReport report)
    {
        string game = TrialReport.TempFolder("game-copy");
        CopyFolder(AppContext.BaseDirectory, game);
        string data = TrialReport.TempFolder("asset-data");
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["ALSOFT_DRIVERS"] = "null" };
        var random = new Random(20261226);
        int runs = 0, crashes = 0, silent = 0, unended = 0;
        foreach (string asset in Assets)
        {
            string path = Path.Combine(game, asset);
            byte[] good = File.ReadAllBytes(path);
            for (int t = 0; t < tries; t++)
            {
                byte[] bad = (byte[])good.Clone();
                for (int k = 0; k < 1 + random.Next(400); k++) bad[random.Next(bad.Length)] = (byte)random.Next(256);
                File.WriteAllBytes(path, bad);
                using var child = new ChildProcess(Path.Combine(game, "Pelmora.dll"), Array.Empty<string>(), environment);
                child.WaitUntil(() => false, TimeSpan.FromSeconds(4));
                bool ended = child.HasExited || child.Terminate(TimeSpan.FromSeconds(30));
                runs++;
                if (!ended) { unended++; child.Kill(); }
                else if (child.ExitCode >= 128)
                {
                    crashes++;
                    report.Note($"{asset} try {t}: exit {child.ExitCode}\n{child.Errors}");
                }
                if (!child.Errors.Contains("not the game's own")) silent++;
            }
            File.WriteAllBytes(path, good);
        }
        TrialReport.Remove(game);
        TrialReport.Remove(data);
        report.Figure("asset_damage_runs", runs, "count");
        report.Figure("asset_damage_native_crashes", crashes, "count");
        report.Figure("asset_damage_not_named", silent, "count");
        report.Figure("asset_damage_not_ended", unended, "count");
    }

    static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
