using System.Globalization;

namespace Game.Playing;

/// <summary>
/// The weights of the scripted player's judgement, in one place so that a style can be tried from the console
/// ("tower=90,patience=1") without touching the player.
/// </summary>
public sealed class PlayStyle
{
    /// <summary>Worth of a drop that completes a tower (a row of three, a square; a row of four counts twice).</summary>
    public float Tower = 80f;
    /// <summary>Worth of a drop that completes a column of three, a strong block.</summary>
    public float Strong = 35f;
    /// <summary>Worth of a drop that turns three strong blocks into a star.</summary>
    public float Star = 90f;
    /// <summary>Worth of a drop that leaves a tower one drop away.</summary>
    public float NearTower = 25f;
    /// <summary>Worth of a drop that leaves a tower two drops away.</summary>
    public float HalfTower = 10f;
    /// <summary>In a boss level, where no mob eats the board and only towers count: a tower one drop away.</summary>
    public float BossNearTower = 60f;
    /// <summary>In a boss level: a tower two drops away.</summary>
    public float BossHalfTower = 40f;
    /// <summary>Worth of a drop that lifts a lone block into the mob above it, crushing the mob.</summary>
    public float Crush = 60f;
    /// <summary>Worth of a column's need for a block when a mob is about to break through it.</summary>
    public float Threat = 220f;
    /// <summary>Seconds of bites and steps that halve and halve again a column's need (the need falls as e^(-t/this)).</summary>
    public float ThreatSeconds = 4f;
    /// <summary>Cost of a drop that leaves its column full at the bottom (less for one or two rows left).</summary>
    public float Fill = 40f;
    /// <summary>Cost of every block a column already holds, so that columns fill evenly.</summary>
    public float Load = 4f;
    /// <summary>Cost of spending the all-colour block on no merge.</summary>
    public float KeepAll = 15f;
    /// <summary>Worth of a block on the boss's path ahead of it, before nearness counts.</summary>
    public float BossWay = 25f;
    /// <summary>Worth, for a tower, of every cell of the boss's path ahead within its reach (up to ten cells).</summary>
    public float BossReach = 4f;
    /// <summary>Bowling: seconds before a mob would reach the bottom within which it is dealt with at once.</summary>
    public float Safety = 4f;
    /// <summary>Bowling: seconds ahead within which every mob that may come down wants a ball kept for it.</summary>
    public float Reserve = 6f;
    /// <summary>Bowling: kills a ball must make to be thrown without need.</summary>
    public int GoodBall = 2;

    /// <summary>A style from "name=value" pairs separated by commas, over the defaults; unknown names are refused.</summary>
    public static PlayStyle Parse(string text)
    {
        var style = new PlayStyle();
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0) throw new FormatException("not name=value: " + pair);
            string name = pair[..eq].Trim().ToLowerInvariant();
            float value = float.Parse(pair[(eq + 1)..], CultureInfo.InvariantCulture);
            switch (name)
            {
                case "tower": style.Tower = value; break;
                case "strong": style.Strong = value; break;
                case "star": style.Star = value; break;
                case "neartower": style.NearTower = value; break;
                case "halftower": style.HalfTower = value; break;
                case "bossneartower": style.BossNearTower = value; break;
                case "bosshalftower": style.BossHalfTower = value; break;
                case "crush": style.Crush = value; break;
                case "threat": style.Threat = value; break;
                case "threatseconds": style.ThreatSeconds = value; break;
                case "fill": style.Fill = value; break;
                case "load": style.Load = value; break;
                case "keepall": style.KeepAll = value; break;
                case "bossway": style.BossWay = value; break;
                case "bossreach": style.BossReach = value; break;
                case "safety": style.Safety = value; break;
                case "reserve": style.Reserve = value; break;
                case "goodball": style.GoodBall = (int)value; break;
                default: throw new FormatException("no style weight named " + name);
            }
        }
        return style;
    }
}
