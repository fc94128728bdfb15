using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// Stand-ins for the parts of play that come next (queue, drop input, merges, stars, boss, tower fire, the loss):
// just enough for the board to build and show its start blocks. Each goes when its own file lands.
public sealed partial class Level
{
    /// <summary>Stand-in: the queue fills its slots later.</summary>
    public void addNextBlockInQueue(int position, float delayTime, bool canDoBonuses) { }

    /// <summary>Stand-in: the boss path comes with the boss.</summary>
    public void PrepareBoss() { }

    /// <summary>Stand-in: a bowling ball's explosion comes with tower fire.</summary>
    public void DoBallExplosion(string color, GameObject mc) { }

    /// <summary>Stand-in: star points come with stars and the win.</summary>
    public void CollectStars(int points, int j, int i) { }

    /// <summary>Stand-in: merges come with the merge check.</summary>
    public void checkCombos() { }

    /// <summary>Stand-in: the breach loss sequence comes with win and loss.</summary>
    void OnBreachLoss() { }

    /// <summary>
    /// Puts a block of a kind into column <paramref name="j"/>: a drop (row -1) flies up from below the board,
    /// a placement (row &gt;= 0) appears in its cell. Stand-in without the tutorial step and the push-up.
    /// </summary>
    public bool addNewBlock(int j, int i, string color, int exactOrder, bool addStars)
    {
        int Y = fieldNoLenY;
        if (j < 0 || j >= fieldNoLenX || Y < 3 || gameField.Length < Y)
        {
            Log.Warn("addNewBlock: column " + j + " is off the board");
            return false;
        }
        int s2 = gameField[Y - 2][j].stat, s3 = gameField[Y - 3][j].stat;
        if (s2 == 3 || s2 == 4 || ((s2 == 1 || s2 == 2) && (s3 == 1 || s3 == 3 || s3 == 4))) return false;

        var template = TemplateForKind(ref color, out float life, out int points, out bool tower);
        if (template == null)
        {
            Log.Warn("addNewBlock: no template for kind " + color);
            return false;
        }
        var go = World.Instantiate(template, Transform);
        go.Transform.Position = new Vector3(returnPosition(Y, j), 0f);
        go.Transform.LocalScale = new Vector3(savedScale, savedScale, 0f);
        if (levelType != "bowling")
        {
            var box = go.GetComponent<BoxCollider2D>();
            if (box != null) World.Destroy(box);
        }
        bool drop = exactOrder == -1;
        if (drop) nextDeapth++;
        DrawOrder.Set(go, drop ? nextDeapth : exactOrder);

        int landing = -1;
        if (!drop) landing = i;
        else
            for (int r = Y - 1; r >= 0 && r >= lines[j].stopAt && gameField[r][j].stat == 0; r--) landing = r;
        if (landing < 0) landing = Y - 1;
        if (landing == Y - 1)
        {
            landing = Y - 2;
            if (gameField[landing][j].stat == 2) removeMob(returnObjById(gameField[landing][j].statID), 0f);
            if (gameField[landing][j].stat == 1) landing++;
            if (gameField[landing][j].stat == 3) landing++;
            if (gameField[landing][j].stat == 4) landing++;
            landing = Math.Min(landing, Y - 1);
        }
        landing = Math.Clamp(landing, 0, Y - 1);

        var block = go.GetComponent<Block>();
        int id = idCounter;
        gameField[landing][j].stat = 1;
        gameField[landing][j].statID = id;
        float d = (Y - landing) * 0.15f;
        var target = new Vector3(returnPosition(landing, j), 0f);
        if (block != null)
        {
            block.id = id;
            block.Setup(this);
            block.life = 10f;
            block.maxLife = life;
            if (tower) block.tik = 0f;
            if (color == "superTower")
            {
                block.fireRate = 1f;
                block.fireDamage = 0.7f;
                block.fireRadius = 5;
            }
        }
        if (drop)
        {
            World.Tweens.Move(go.Transform, target, d).SetEase(Ease.OutExpo)
                .OnComplete(block, static b => { if (b is Block bl && bl.Alive()) bl.setFinishedStartAnimTrue(); });
            World.Tweens.PunchScale(go.Transform, new Vector3(0.1f, 0.1f, 0f), d / 2f, 3, 1f);
        }
        else
        {
            go.Transform.Position = target;
            block?.setFinishedStartAnimTrue();
        }
        if (addStars && points > 0) CollectStars(points, j, landing);
        blocksArray.Add(go);
        GameManager.inst?.PlaySound("blockOnField_snd");
        return true;
    }

    /// <summary>The kind table: which template a kind string makes, with its life and star points.</summary>
    Template? TemplateForKind(ref string kind, out float life, out int points, out bool tower)
    {
        life = 10f;
        points = 0;
        tower = false;
        if (kind.StartsWith("tower1", StringComparison.Ordinal))
        {
            string c = kind.Length > 7 ? kind.Substring(7) : RandomColour();
            tower = true;
            life = 18f;
            points = 2;
            return FirstWithColour(avaliableBlocks_tower, c);
        }
        if (kind == "superTower") { life = 18f; return FirstWithColour(avaliableBlocks_tower, "superTower"); }
        if (kind == "star") { life = 50f; return FirstWithColour(avaliableBlocks_tower, "star"); }
        if (kind == "strongLine") { life = 20f; return FirstWithColour(avaliableBlocks_strong, "strongLine"); }
        if (kind.StartsWith("strong", StringComparison.Ordinal))
        {
            string c = kind.Length > 7 ? kind.Substring(7) : RandomColour();
            life = tutorialPhase == 4 ? 9999f : 30f;
            points = 1;
            return FirstWithColour(avaliableBlocks_strong, c);
        }
        var t = FirstWithColour(avaliableBlocks, kind);
        if (t != null) return t;
        if (blackBlock != null && TemplateFacts.ColorOf(blackBlock) == kind) return blackBlock;
        if (avaliableBlocks.Length == 0)
        {
            Log.Warn("addNewBlock: the palette is empty, no block for kind " + kind);
            return null;
        }
        t = avaliableBlocks[World.Platform.Random.Range(0, avaliableBlocks.Length)];
        kind = TemplateFacts.ColorOf(t);
        return t;
    }

    string RandomColour()
    {
        if (_colors.Length == 0)
        {
            Log.Warn("Level " + levelSetupId + ": no colours in the palette; a random kind falls back to blue");
            return "blue";
        }
        return _colors[World.Platform.Random.Range(0, _colors.Length)];
    }

    static Template? FirstWithColour(Template[] templates, string colour)
    {
        for (int k = 0; k < templates.Length; k++)
            if (TemplateFacts.ColorOf(templates[k]) == colour) return templates[k];
        return null;
    }
}
