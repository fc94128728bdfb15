#!/usr/bin/env python3
"""Drafts the level catalogue's data files (src/Game/Levels/*.cs) from the design plan below.

The records live in the code as data and are reviewed like code; this tool only writes the first draft
of them, deterministically (fixed seeds), so that a change of plan can be redrafted and diffed. The game
never runs it. Usage: python3 tools/LevelGen/levelgen.py [output folder]
"""
import os
import random
import sys

NOEND = None  # a window without an upper end

MAP = ("tutorial1 tutorial2 g1 boss1 g2 g3 bowling01 g4 boss2 g5 "
       "g6 g7 g8 g9 boss3 bowling02 g10 g11 g12 g13 "
       "boss4 g14 bowling03 g15 g16 boss5 g17 g18 g19 g20 "
       "boss6 bowling04 g21 g22 g23 boss7 g24 g25 bowling05 g26 "
       "boss8 g27 g28 g29 g30 boss9 g31 bowling06 g32 g33 "
       "boss10 g34 g35 g36 boss11 g37 bowling07 g38 g39 boss12 "
       "g40 g41 g42 g43 boss13 bowling08 g44 g45 g46 boss14 "
       "g47 g48 bowling09 g49 boss15 g50 st1 st2 bowling10 st3 "
       "boss16 st4 st5 st6 st7 boss17 bowling11 st8 st9 st10 "
       "boss18 st11 st12 bowling12 st13 boss19 st14 st15 st16 st17 "
       "boss20 st18 bowling13 st19 st20 st21 boss21 st22 st23 st24 "
       "bowling14 boss22 st25 st26 st27 boss23 st28 st29 bowling15 st30 "
       "boss24 st31").split()
MAPIDX = {lid: i for i, lid in enumerate(MAP)}

COLOUR_ORDER = ["blue", "red", "green", "grey", "yellow", "purple", "black"]


class Level:
    def __init__(self, lid, kind="normal"):
        self.id = lid
        self.kind = kind
        self.rows = 11
        self.count = 100
        self.cols = []        # (open, stop)
        self.palette = None   # list of names
        self.spawns = []      # dicts: id, frm, to, resp, hp
        self.starts = []      # (x, y, kind)
        self.jumps = []       # (x, y, from, every, opened)
        self.openings = []    # (turn, line, stop)
        self.boss = None      # (arrival, life, path, deathMob)
        self.note = ""


def mob(kind, frm, to=NOEND, resp=-1.0, hp=10.0):
    return dict(id="basicEnemy%d" % kind if isinstance(kind, int) else kind, frm=frm, to=to, resp=resp, hp=hp)


# ---------------------------------------------------------------- the ten records given in full

def given():
    out = {}
    L = Level("tutorial1"); L.rows = 10; L.count = 3
    L.cols = [(False, 0), (False, 0), (True, 4), (False, 0), (False, 0)]
    L.palette = ["blue"]; L.spawns = [mob(1, 0, resp=6)]
    L.note = "the first steps: one column, one colour"
    out[L.id] = L
    L = Level("tutorial2"); L.rows = 10; L.count = 8
    L.cols = [(False, 0), (False, 0), (True, 6), (False, 0), (False, 0)]
    L.palette = ["yellow", "blue", "red"]; L.spawns = [mob(1, 0, resp=4)]
    L.starts = [(0, 4, "yellow"), (0, 5, "yellow"), (1, 3, "red"), (1, 4, "yellow"), (2, 3, "red"),
                (4, 3, "red"), (1, 6, "blue"), (3, 6, "blue")]
    L.note = "merges across columns, taught by the script"
    out[L.id] = L
    L = Level("g1"); L.rows = 11; L.count = 14
    L.cols = [(True, 4)] * 5; L.palette = ["blue", "red"]; L.spawns = [mob(1, 0, resp=5)]
    L.starts = [(1, 5, "blue"), (2, 5, "red"), (3, 5, "blue")]
    out[L.id] = L
    L = Level("g2"); L.rows = 11; L.count = 20
    L.cols = [(True, 2), (True, 3), (True, 4), (True, 3), (True, 2)]
    L.palette = ["all", "blue", "yellow"]; L.spawns = [mob(1, 0, resp=4.5)]
    L.starts = [(1, 4, "yellow"), (2, 5, "yellow"), (3, 4, "yellow"), (0, 3, "blue"), (4, 3, "blue")]
    out[L.id] = L
    L = Level("g11"); L.rows = 12; L.count = 80
    L.cols = [(False, 0), (True, 3), (True, 3), (False, 0), (True, 3), (True, 3), (False, 0)]
    L.palette = ["all", "blue", "grey", "yellow"]
    L.spawns = [mob(1, 0, 20), mob(2, 20, 40), mob(3, 40), mob(4, 50, 70), mob(5, 70)]
    L.starts = [(1, 5, "grey"), (2, 4, "grey"), (3, 3, "strong_grey"), (4, 4, "grey"), (5, 5, "grey"),
                (3, 4, "blue"), (3, 5, "blue"), (3, 6, "grey"), (2, 7, "grey"), (4, 7, "grey")]
    L.jumps = [(0, 5, 3, 5, False), (1, 4, 2, 6, False), (2, 3, 1, 7, False), (4, 3, 1, 7, False),
               (5, 4, 2, 6, False), (6, 5, 3, 5, False)]
    L.openings = [(15, 0, 4), (25, 3, 4), (15, 6, 4)]
    out[L.id] = L
    L = Level("bowling01", "bowling"); L.rows = 10; L.count = 100
    L.cols = [(False, -1), (False, -1), (True, -1), (False, -1), (False, -1)]
    L.palette = ["ball_blue", "ball_yellow"]
    L.spawns = [mob(1, 0, 15, 0.9), mob(2, 0, 15, 1.1), mob(1, 15, NOEND, 0.5), mob(2, 15, NOEND, 0.7)]
    L.openings = [(5, 1, -1), (5, 3, -1), (90, 0, -1), (90, 4, -1)]
    out[L.id] = L
    L = Level("st20"); L.rows = 13; L.count = 120
    L.cols = [(False, 3), (True, 2), (True, 3), (True, 2), (True, 3), (True, 2), (False, 3)]
    L.palette = ["all", "blue", "red", "green", "yellow", "purple"]
    L.spawns = [mob(1, 0, 50), mob(2, 40, 70), mob(3, 50, 80, 2), mob(4, 60, 90), mob(7, 90, 100, 6),
                mob(11, 40, 110, 4), mob(15, 110, NOEND, 4)]
    L.starts = [(1, 3, "strong_green"), (3, 5, "strong_green"), (5, 7, "strong_green"), (1, 7, "green"),
                (5, 3, "green"), (3, 3, "yellow"), (1, 5, "yellow"), (5, 5, "yellow"), (3, 7, "yellow"),
                (0, 4, "tower1_green"), (6, 4, "tower1_green")]
    L.jumps = [(2, 4, 20, 10, False), (4, 4, 20, 10, False), (0, 6, 45, 7, False), (6, 6, 45, 7, False),
               (2, 8, 70, 5, False), (4, 8, 70, 5, False)]
    L.openings = [(20, 0, 3), (20, 6, 3)]
    out[L.id] = L
    L = Level("bowling10", "bowling"); L.rows = 12; L.count = 325
    L.cols = [(True, -1)] * 5; L.palette = ["ball_blue", "ball_red", "ball_yellow"]
    L.spawns = [mob(13, 0, 15, 3.3, 34), mob(1, 15, 100, 0.3, 18), mob(2, 50, 100, 0.5, 18),
                mob(13, 100, 110, 3.3, 34), mob(1, 110, NOEND, 0.3, 18), mob(2, 120, NOEND, 0.4, 18)]
    L.jumps = [(4, 4, 1, 5, False), (4, 5, 1, 5, False), (4, 6, 1, 5, False), (3, 5, 1, 5, False),
               (2, 5, 1, 5, False), (0, 3, 5, 5, False), (0, 4, 5, 5, False), (0, 5, 5, 5, False),
               (1, 4, 5, 5, False), (2, 4, 5, 5, False)]
    out[L.id] = L
    return out


# ---------------------------------------------------------------- helpers

def distribute(total, n, lo, hi, rng):
    vals = [lo] * n
    left = total - lo * n
    assert 0 <= left <= (hi - lo) * n, (total, n, lo, hi)
    while left > 0:
        i = rng.randrange(n)
        if vals[i] < hi:
            vals[i] += 1
            left -= 1
    return vals


def mirror_cols(left, n):
    """left: list of (open, stop) for the left half incl. centre when n is odd."""
    half = n // 2
    out = list(left[:half])
    if n % 2:
        out.append(left[half])
    out += list(reversed(left[:half]))
    return out


def r1(x):
    return round(x * 10) / 10.0


# ---------------------------------------------------------------- stretch plans of the normal levels

# Kind -> map index of its first appearance in a spawn table.
KIND_INTRO = {1: 0, 2: 5, 3: 9, 4: 12, 5: 17, 7: 18, 14: 19, 6: 21, 8: 21, 9: 23, 10: 24, 13: 28, 12: 39,
              15: 41, 11: 66}

STRETCHES = [
    dict(name="G1ToG10", ids=["g%d" % i for i in range(3, 11)],
         cols=[6] * 8, rows=[11, 11, 11, 12, 11, 12, 12, 12],
         counts=[30, 35, 40, 45, 50, 45, 55, 60],
         palette=[(3,), (3,), (3,), (3,), (2,), (3,), (3,), (3,)],
         kinds={1, 2, 3, 4}, entries=(31, 2, 6), own=(15, 0.5, 5.0),
         starts=(3, 8), stop=(2, 5), openAtStart=(2, 6),
         openings=dict(levels=["g3", "g4", "g5", "g6", "g8", "g9", "g10"], per=(2, 4), turns=(8, 18)),
         jumps=dict(levels=[], tiles=(0, 0)), jumpFrom=(1, 1)),
    dict(name="G11ToG20", ids=["g%d" % i for i in range(12, 21)],
         cols=[6, 5, 6, 6, 5, 6, 6, 5, 6], rows=[12] * 9,
         counts=[65, 70, 75, 70, 75, 75, 90, 85, 100],
         palette=[(3,), (3,), (4,), (4,), (4,), (4,), (5,), (4,), (5,)],
         kinds={1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 14}, entries=(49, 4, 8), own=(4, 0.5, 2.5),
         starts=(6, 18), stop=(2, 5), openAtStart=(1, 6),
         openings=dict(levels=["g12", "g13", "g14", "g16", "g17", "g18", "g19", "g20"], per=(1, 5), turns=(3, 40)),
         jumps=dict(levels=["g13", "g15", "g17", "g18", "g20"], tiles=(4, 9)), jumpFrom=(1, 50)),
    dict(name="G21ToG30", ids=["g%d" % i for i in range(21, 31)],
         cols=[5, 6, 6, 5, 6, 7, 6, 5, 6, 6], rows=[11, 12, 12, 13, 12, 13, 13, 12, 14, 13],
         counts=[70, 75, 80, 75, 85, 80, 90, 95, 100, 115],
         palette=[(2,), (3,), (3,), (3,), (4,), (3,), (4,), (3,), (4,), (4,)],
         kinds={1, 2, 3, 4, 6, 7, 8, 12, 13, 14, 15}, entries=(62, 4, 10), own=(8, 0.5, 6.0),
         starts=(4, 14), stop=(2, 4), openAtStart=(2, 6),
         openings=dict(levels=["g21", "g22", "g23", "g25", "g26", "g27", "g28", "g30"], per=(1, 4), turns=(2, 40)),
         jumps=dict(levels=["g22", "g25", "g27", "g30"], tiles=(3, 8)), jumpFrom=(10, 60)),
    dict(name="G31ToG40", ids=["g%d" % i for i in range(31, 41)],
         cols=[6, 6, 7, 6, 6, 6, 6, 7, 6, 6], rows=[11, 12, 12, 13, 12, 11, 13, 12, 13, 13],
         counts=[70, 80, 90, 85, 90, 95, 90, 100, 120, 150],
         palette=[(3,), (3,), (2,), (4,), (3,), (4,), (3,), (4,), (4,), (4,)],
         kinds={1, 2, 3, 4, 5, 6, 9, 10, 13, 14}, entries=(63, 4, 8), own=(14, 0.3, 5.0),
         starts=(8, 19), stop=(2, 5), openAtStart=(2, 7),
         openings=dict(levels=["g31", "g32", "g34", "g35", "g36", "g38", "g39", "g40"], per=(1, 4), turns=(2, 25)),
         jumps=dict(levels=["g35", "g39"], tiles=(4, 6)), jumpFrom=(20, 70)),
    dict(name="G41ToG50", ids=["g%d" % i for i in range(41, 51)],
         cols=[6, 5, 6, 6, 6, 6, 6, 6, 5, 6], rows=[11, 12, 12, 13, 12, 13, 14, 13, 12, 14],
         counts=[60, 65, 70, 75, 70, 80, 70, 85, 90, 100],
         palette=[(2,), (3,), (3,), (3,), (4,), (3,), (4,), (3,), (4,), (4,)],
         kinds={1, 2, 3, 4, 5, 6, 7, 9, 11, 13, 14}, entries=(54, 3, 7), own=(6, 0.2, 4.0),
         starts=(6, 34), stop=(0, 5), openAtStart=(1, 6),
         openings=dict(levels=["g42", "g44", "g46", "g48", "g49"], per=(1, 5), turns=(2, 25)),
         jumps=dict(levels=["g43", "g46", "g50"], tiles=(6, 12)), jumpFrom=(40, 80)),
    dict(name="St1ToSt10", ids=["st%d" % i for i in range(1, 11)],
         cols=[5, 5, 6, 5, 5, 6, 5, 7, 5, 6], rows=[11, 12, 12, 13, 12, 13, 12, 13, 14, 14],
         counts=[55, 60, 70, 65, 75, 80, 75, 85, 90, 100],
         palette=[(3,), (3,), (4,), (4,), (4,), (4,), (5,), (2,), (5,), (5,)],
         kinds=set(range(1, 16)), entries=(52, 3, 7), own=(38, 0.5, 8.0),
         starts=(3, 8), stop=(1, 4), openAtStart=(1, 4),
         openings=dict(levels=["st%d" % i for i in range(1, 11)], per=(1, 4), turns=(2, 35)),
         jumps=dict(levels=["st2", "st4", "st6", "st8", "st10"], tiles=(2, 4)), jumpFrom=(30, 80)),
    dict(name="St11ToSt20", ids=["st%d" % i for i in range(11, 20)],
         cols=[5, 6, 6, 7, 6, 5, 6, 5, 6], rows=[10, 11, 12, 12, 11, 12, 13, 12, 13],
         counts=[60, 65, 75, 75, 70, 80, 85, 90, 100],
         palette=[(4,), (4,), (5,), (5,), "gray", (4,), (5,), (6,), (6,)],
         kinds=set(range(1, 16)), entries=(49, 4, 7), own=(36, 0.5, 6.0),
         starts=(4, 11), stop=(2, 4), openAtStart=(1, 5),
         openings=dict(levels=["st%d" % i for i in range(11, 20)], per=(1, 6), turns=(1, 25)),
         jumps=dict(levels=["st12", "st14", "st16", "st18", "st19"], tiles=(2, 6)), jumpFrom=(20, 80)),
    dict(name="St21ToSt31", ids=["st%d" % i for i in range(21, 32)],
         cols=[5, 5, 5, 6, 5, 6, 5, 6, 5, 6, 5], rows=[10, 11, 12, 11, 12, 12, 13, 12, 11, 13, 13],
         counts=[65, 70, 75, 70, 80, 75, 85, 85, 90, 95, 100],
         palette=[(3,), (4,), (3,), (4,), (4,), (5,), (4,), (5,), (4,), (5,), (5,)],
         kinds=set(range(1, 15)), entries=(45, 2, 6), own=(24, 0.6, 6.0),
         starts=(4, 10), stop=(1, 4), openAtStart=(1, 5),
         openings=dict(levels=["st%d" % i for i in range(21, 32)], per=(1, 4), turns=(1, 30)),
         jumps=dict(levels=["st21", "st23", "st25", "st27", "st29", "st31"], tiles=(2, 9)), jumpFrom=(20, 80)),
]

# basicEnemy14 entries by stretch on the map: (entries, bursts), 18 and 10 in all with g13's.
KIND14 = {"G11ToG20": (2, 1), "G21ToG30": (3, 1), "G31ToG40": (3, 2), "G41ToG50": (2, 1), "St1ToSt10": (3, 2),
          "St11ToSt20": (3, 2), "St21ToSt31": (2, 1)}

# Quirks of single levels.
ALL_OPEN_WITH_OPENINGS = {"st16": 3, "st23": 3}          # openings that name open columns
EXTRA_OPEN_OPENINGS = {"st5": 2}
BOUNDED_TABLES = {"g33", "st13"}                         # no entry without an upper end
LATE_FIRST_ENTRY = {"g29", "st26"}                       # the table's first entry is not the one from 0
BLACK_PALETTE = {"g39", "st1", "st4", "st22"}
BLACK_STARTS = {  # normal levels on the map with black start blocks: 116 in all
    "g16": 4, "g18": 6, "g20": 6, "g22": 4, "g25": 6, "g28": 4, "g30": 6, "g33": 8, "g36": 8, "g38": 8,
    "g41": 4, "g44": 6, "g47": 14, "g49": 8, "st3": 4, "st8": 6, "st13": 6, "st18": 8}
TOWER_FROM = MAPIDX["g23"]
BARE_FROM = MAPIDX["boss7"]


def stretch_rng(name, salt=0):
    return random.Random("%s/%d" % (name, salt))


def pick_palette(lid, size, rng):
    idx = MAPIDX.get(lid, 999)
    pool = ["blue", "red", "yellow"]
    if idx >= 4:
        pool.append("green")
    if idx >= 10:
        pool.append("purple")
    if idx >= 16:
        pool.append("grey")
    if lid == "g3":
        return ["all", "blue", "red", "yellow"]
    if lid == "g6":
        chosen = ["red", "green", "purple"][:size]
    elif lid == "g10":
        chosen = ["blue", "grey", "yellow"][:size]
    else:
        chosen = rng.sample(pool, size)
    if lid == "g23" and "red" not in chosen:
        chosen = ["red"] + chosen[1:]
    if lid in BLACK_PALETTE:
        chosen = chosen[:-1] + ["black"]
    return ["all"] + sorted(chosen, key=COLOUR_ORDER.index)


SYM_SETS = {
    5: {1: [[2]], 2: [[0, 4], [1, 3]], 3: [[0, 2, 4], [1, 2, 3]], 4: [[0, 1, 3, 4]]},
    6: {2: [[0, 5], [2, 3], [1, 4]], 4: [[0, 2, 3, 5], [0, 1, 4, 5], [1, 2, 3, 4]], 5: None},
    7: {1: [[3]], 2: [[0, 6], [2, 4], [1, 5]], 3: [[0, 3, 6], [2, 3, 4]], 4: [[0, 1, 5, 6], [0, 2, 4, 6]],
        5: [[0, 1, 3, 5, 6], [1, 2, 3, 4, 5]], 6: [[0, 1, 2, 4, 5, 6]]},
}
ASYM_SETS = {
    5: {1: [[0], [4]], 2: [[0, 1], [3, 4]], 3: [[0, 1, 2], [2, 3, 4]], 4: [[0, 1, 2, 3]]},
    6: {1: [[0], [5]], 2: [[0, 1], [4, 5]], 3: [[0, 1, 5], [0, 4, 5]], 4: [[0, 1, 2, 5]], 5: [[0, 1, 2, 3, 4]]},
    7: {1: [[0]], 2: [[0, 1]], 3: [[0, 1, 6]], 4: [[0, 1, 2, 6]], 5: [[0, 1, 2, 5, 6]], 6: [[0, 1, 2, 3, 5, 6]]},
}


class Tally:
    edges = 0
    inside = 0


def closed_set(ncols, k, symmetric, rng):
    table = SYM_SETS if symmetric else ASYM_SETS
    options = (table[ncols].get(k) or []) if k > 0 else [[]]
    if not options:
        table = ASYM_SETS
        options = table[ncols].get(k) or [[]]
    # keep the edges and the inside about even along the map
    def score(s):
        e = sum(1 for c in s if c in (0, ncols - 1))
        return abs((Tally.edges + e) * 80 - (Tally.inside + len(s) - e) * 96) + rng.random() * 60
    best = min(options, key=score)
    Tally.edges += sum(1 for c in best if c in (0, ncols - 1))
    Tally.inside += sum(1 for c in best if c not in (0, ncols - 1))
    return best


def windows(n, m, rng, bounded=False):
    """m overlapping waves over n spawns; the last ones open-ended unless bounded."""
    if m == 1:
        return [(0, NOEND if not bounded else min(130, n + 5))]
    out = []
    seg = n * 0.8 / m
    starts = [0] + [min(130, int(round(j * seg + rng.uniform(-0.2, 0.2) * seg))) for j in range(1, m)]
    starts = sorted(starts)
    tails = 1 if m < 4 else 2
    for j in range(m):
        s = starts[j]
        if j >= m - tails:
            e = NOEND
            if bounded:
                e = min(130, max(n + rng.randint(0, 10), s + 5))
        else:
            span = seg * rng.uniform(1.8, 3.0)
            e = int(round(s + span))
            nxt = starts[j + 1]
            e = max(e, nxt + 1, s + 5)
            e = min(e, 130)
        out.append((s, e))
    return out


def max_candidates(spawns, n):
    best = 0
    for c in range(n):
        k = sum(1 for s in spawns if s["frm"] <= c and (s["to"] is None or c <= s["to"]))
        best = max(best, k)
    return best


def covered(spawns, n):
    return all(any(s["frm"] <= c and (s["to"] is None or c <= s["to"]) for s in spawns) for c in range(n))


def start_cells(ncols, rows, k, symmetric, rng, closed=()):
    """k cells, mirror-symmetric when asked, mostly in rows 2 to 7."""
    for attempt in range(100):
        cells = try_start_cells(ncols, rows, k, symmetric, rng, closed)
        if cells:
            return cells
    raise RuntimeError("could not place %d start blocks" % k)


def try_start_cells(ncols, rows, k, symmetric, rng, closed):
    cells = set()
    lo_row, hi_row = 2, min(7, rows - 3)
    tries = 0
    while len(cells) < k and tries < 5000:
        tries += 1
        x = rng.randrange(ncols)
        if closed and rng.random() < 0.35:
            x = rng.choice(list(closed))
        y = rng.randint(lo_row, hi_row)
        if rng.random() < 0.6:
            y = rng.randint(max(lo_row, 3), hi_row)
        group = {(x, y)}
        if symmetric:
            group.add((ncols - 1 - x, y))
        if len(cells) + len(group) > k:
            if symmetric:
                # only a centre cell can finish an odd count
                if ncols % 2 == 1 and len(cells) + 1 == k:
                    group = {(ncols // 2, y)}
                else:
                    continue
            else:
                continue
        if group & cells:
            continue
        # keep room for the tower bonus: at least four free cells in rows 2 to 4
        trial = cells | group
        free = sum(1 for cx in range(ncols) for cy in (2, 3, 4) if (cx, cy) not in trial)
        if free < 5:
            continue
        # no column packed from the top down to the floor
        if any(sum(1 for (cx, cy) in trial if cx == gx) > max(4, rows - 7) for (gx, gy) in group):
            continue
        cells |= group
    if len(cells) < k:
        return None
    return sorted(cells, key=lambda c: (c[1], c[0]))


def build_normal(st, i, lid, rng, g14_plan, own_flags, entries_n, starts_n, k14_here, bursts_here):
    L = Level(lid)
    idx = MAPIDX[lid]
    ncols = st["cols"][i]
    L.rows = st["rows"][i]
    L.count = st["counts"][i]
    sym_cols = lid not in ASYM_COLS
    # palette
    pal = st["palette"][i]
    if pal == "gray":
        L.palette = ["all", "blue", "red", "green", "yellow", "purple", "gray"]
        L.note = GRAY_NOTE
    else:
        L.palette = pick_palette(lid, pal[0], rng)
    colours = [c for c in L.palette if c not in ("all", "gray", "black")]
    # columns
    lo_stop, hi_stop = st["stop"]
    opn = st["openings"]
    has_openings = lid in opn["levels"]
    if lid in ALL_OPEN_WITH_OPENINGS:
        k_closed = 0
    elif has_openings:
        lo_open = max(st["openAtStart"][0], 1)
        hi_closed = min(opn["per"][1], ncols - lo_open)
        lo_closed = max(opn["per"][0], ncols - st["openAtStart"][1])
        k_closed = lo_closed + int((hi_closed - lo_closed + 1) * rng.random() ** 1.8)
        if not sym_cols:
            pass
        elif ncols == 6 and k_closed % 2 == 1:
            k_closed = k_closed + 1 if k_closed + 1 <= hi_closed else k_closed - 1
        elif ncols in (5, 7) and k_closed not in SYM_SETS[ncols]:
            k_closed = max(1, k_closed - 1)
        k_closed = max(1, k_closed)
        k_closed = FORCE_CLOSED.get(lid, k_closed)
    else:
        k_closed = 0
    closed = closed_set(ncols, k_closed, sym_cols, rng) if k_closed else []
    stops = []
    deep = DEEP.get(lid)
    for c in range(ncols):
        s = rng.choice([2, 2, 3, 3, 3, 4]) if lo_stop <= 2 else lo_stop
        s = max(lo_stop, min(hi_stop, s))
        stops.append(s)
    if sym_cols:
        stops = [stops[min(c, ncols - 1 - c)] for c in range(ncols)]
    else:
        stops[ncols - 1] = max(lo_stop, min(hi_stop, stops[0] + 1))
    if deep is not None:
        mid = ncols // 2
        for c in ([mid - 1, mid] if ncols % 2 == 0 else [mid]):
            stops[c] = deep
    if lid == "g47":
        stops = [0, 2, 3, 3, 2, 0]
    L.cols = []
    for c in range(ncols):
        if c in closed:
            L.cols.append((False, "closed"))
        else:
            L.cols.append((True, stops[c]))
    # openings
    if has_openings or lid in ALL_OPEN_WITH_OPENINGS:
        t_lo, t_hi = opn["turns"]
        t_hi = min(t_hi, L.count - 5)
        ops = []
        for j, c in enumerate(sorted(closed)):
            t = rng.randint(t_lo, t_hi)
            ops.append([t, c, rng.choice([2, 3, 3, 4]) if lid not in ("g3",) else 3])
        if sym_cols and ops:
            # mirrored columns open together
            byc = {o[1]: o for o in ops}
            for o in ops:
                m = byc.get(ncols - 1 - o[1])
                if m is not None and m[1] > o[1]:
                    m[0], m[2] = o[0], o[2]
        extra = ALL_OPEN_WITH_OPENINGS.get(lid, 0) + EXTRA_OPEN_OPENINGS.get(lid, 0)
        openc = [c for c in range(ncols) if c not in closed]
        for j in range(extra):
            c = openc[(j * 2 + 1) % len(openc)]
            ops.append([rng.randint(t_lo, t_hi), c, stops[c]])
        ops.sort(key=lambda o: (o[0], o[1]))
        L.openings = [tuple(o) for o in ops]
    # spawn table
    L.spawns = make_spawns(st, lid, L.count, entries_n, own_flags, k14_here, bursts_here, rng)
    # start blocks
    sym_starts = lid not in ASYM_STARTS
    if lid == "g47":
        # a wall to dig through: rows 5 to 9 full, a cap of four on row 4
        cells = [(x, 4) for x in range(1, 5)] + [(x, y) for y in range(5, 10) for x in range(ncols)]
    else:
        cells = start_cells(ncols, L.rows, starts_n, sym_starts, rng, closed=closed)
    if lid in LOW_BLOCK:
        # one block sits low, under the others of its column
        taken = set(cells)
        for j in range(len(cells) - 1, -1, -1):
            x, y = cells[j]
            low = min(8, L.rows - 3)
            if (x, low) not in taken:
                cells[j] = (x, low)
                break
    L.starts = assign_kinds(lid, cells, colours, rng, ncols, sym_starts)
    # jump tiles
    if lid in st["jumps"]["levels"]:
        lo, hi = st["jumps"]["tiles"]
        n = JUMP_COUNT.get(lid, rng.randint(lo, hi))
        if ncols % 2 == 0 and lid not in ASYM_JUMPS and n % 2:
            n = n + 1 if n + 1 <= hi else n - 1
        L.jumps = make_jumps(lid, ncols, L.rows, n, set((x, y) for x, y, _ in L.starts), st["jumpFrom"],
                             lid not in ASYM_JUMPS, rng)
    return L


def make_jumps(lid, ncols, rows, n, taken, from_range, symmetric, rng, period=(3, 10), row_lo=3):
    for attempt in range(50):
        tiles = try_jumps(lid, ncols, rows, n, taken, from_range, symmetric, rng, period, row_lo)
        if tiles:
            return tiles
    raise RuntimeError("jump tiles of " + lid)


def try_jumps(lid, ncols, rows, n, taken, from_range, symmetric, rng, period, row_lo):
    tiles = []
    cells = set()
    tries = 0
    f0 = rng.randint(*from_range)
    while len(tiles) < n and tries < 5000:
        tries += 1
        x = rng.randrange(ncols)
        y = rng.randint(row_lo, min(8, rows - 3))
        group = [(x, y)]
        if symmetric and ncols - 1 - x != x:
            group.append((ncols - 1 - x, y))
        if len(tiles) + len(group) > n:
            if symmetric:
                if ncols % 2 == 1:
                    group = [(ncols // 2, y)]
                else:
                    continue
            else:
                continue
        if any(g in cells or g in taken for g in group):
            continue
        f = max(from_range[0], min(from_range[1], f0 + rng.randint(-5, 5)))
        p = rng.randint(*period)
        for g in group:
            cells.add(g)
            tiles.append((g[0], g[1], f, p, False))
    return tiles if len(tiles) == n else None


def assign_kinds(lid, cells, colours, rng, ncols, symmetric):
    idx = MAPIDX.get(lid, 999)
    out = []
    black = BLACK_STARTS.get(lid, 0)
    strong_rate = 0.0 if idx < 5 else (0.12 if idx < 17 else 0.3)
    tower_rate = 0.0 if idx < TOWER_FROM else 0.12
    allow_all = idx >= MAPIDX["g8"]
    plain = [c for c in colours if c != "grey" or idx >= MAPIDX["g10"]]
    kinds = {}
    order = list(cells)
    # decide kinds per mirrored pair so that the picture stays symmetric
    black_left = black
    for (x, y) in order:
        if (x, y) in kinds:
            continue
        twin = (ncols - 1 - x, y) if symmetric else None
        group = [(x, y)] + ([twin] if twin and twin != (x, y) and twin in cells else [])
        if black_left >= len(group) and rng.random() < 0.5:
            k = "black"
            black_left -= len(group)
        elif tower_rate and rng.random() < tower_rate:
            c = rng.choice([c for c in plain if c != "grey"] or plain)
            k = "tower1_" + c
            if idx >= BARE_FROM and rng.random() < 0.2:
                k = "tower1"
        elif rng.random() < strong_rate:
            c = rng.choice(plain)
            k = "strong_" + c
            if idx >= BARE_FROM and rng.random() < 0.2:
                k = "strong"
        elif allow_all and rng.random() < 0.07:
            k = "all"
        else:
            k = rng.choice(plain)
        for g in group:
            kinds[g] = k
    # black blocks still owed go on plain cells
    if black_left:
        for g in order:
            if black_left == 0:
                break
            if kinds[g] not in ("black",) and not kinds[g].startswith("tower1"):
                kinds[g] = "black"
                black_left -= 1
    # the first strong start block of the game
    if lid == "g3":
        kinds[order[0]] = "strong_yellow"
    if lid == "g23":
        kinds[order[0]] = "tower1_red"
    if lid == "g8":
        kinds[order[-1]] = "all"
    if lid == "g10":
        for g in order[:2]:
            kinds[g] = "grey"
    for g in order:
        out.append((g[0], g[1], kinds[g]))
    return out


def make_spawns(st, lid, n, m, own_flags, k14, bursts, rng):
    idx = MAPIDX[lid]
    avail = sorted(k for k in st["kinds"] if KIND_INTRO[k] <= idx)
    new = [k for k in avail if KIND_INTRO[k] == idx and k != 14]
    need = STRETCH_NEED[st["name"]]
    want = list(new)
    for k in sorted(need):
        if k in avail and k not in want and len(want) < m - k14:
            want.append(k)
    pool = [k for k in avail if k != 14]
    while len(want) < m - k14:
        # the newer kinds weigh more, the oldest ones keep coming back
        k = rng.choice(pool + pool[-3:] + [1, 1])
        if k not in want or rng.random() < 0.25:
            want.append(k)
    for k in want:
        need.discard(k)
    if k14:
        need.discard(14)
    kinds = sorted(want)
    bounded = lid in BOUNDED_TABLES
    wins = windows(n, len(kinds), rng, bounded)
    spawns = [mob(k, s, e) for k, (s, e) in zip(kinds, wins)]
    # basicEnemy14: bursts of 11 to 16 spawns, or a plain wave
    for b in range(k14):
        if b < bursts:
            length = rng.randint(11, 16)
            s = rng.randint(int(n * 0.25), max(int(n * 0.25), min(130 - length, n - length - 1)))
            spawns.append(mob(14, s, s + length - 1))
            spawns[-1]["burst"] = True
        else:
            s = rng.randint(int(n * 0.2), int(n * 0.6))
            spawns.append(mob(14, s, min(130, s + rng.randint(15, 40))))
    spawns.sort(key=lambda e: (e["frm"], int(e["id"][10:])))
    if lid in LATE_FIRST_ENTRY:
        # the table lists its newest wave first
        late = max(range(len(spawns)), key=lambda j: spawns[j]["frm"] if spawns[j]["to"] is None else -1)
        spawns.insert(0, spawns.pop(late))
    # own intervals: bursts are quick, the other own timers slow a heavy wave down
    lo, hi = st["own"][1], st["own"][2]
    for e in spawns:
        if e.get("burst"):
            e["resp"] = r1(rng.uniform(max(lo, 0.2), min(1.5, hi)))
            continue
        if not (own_flags and own_flags.pop(0)):
            continue
        length = (e["to"] if e["to"] is not None else n) - e["frm"]
        if length <= 16:
            e["resp"] = r1(rng.uniform(max(lo, 0.5), min(1.5, hi)))
        elif hi > 2.0:
            e["resp"] = r1(rng.uniform(2.0, hi))
        else:
            e["resp"] = r1(rng.uniform(lo, hi))
    return spawns


ASYM_COLS = set()
GRAY_NOTE = 'the palette as designed: "gray" names no block, so the level plays with the other six'
LOW_BLOCK = {"g40", "g44", "st9", "st10", "st19"}
ASYM_STARTS = set()
ASYM_JUMPS = set()
FORCE_CLOSED = {}
DEEP = {}
JUMP_COUNT = {}
STRETCH_NEED = {}
OWN_VALUES = {}


def plan_normals():
    rng = random.Random("plan")
    gen = [lid for st in STRETCHES for lid in st["ids"]]
    ASYM_COLS.update(rng.sample([g for g in gen if g not in ("g3", "g47")], 12))
    ASYM_STARTS.update(rng.sample([g for g in gen if g not in ("g47",)], 14))
    tall = [g for st in STRETCHES for g, rows in zip(st["ids"], st["rows"]) if rows >= 12 and g in ASYM_STARTS]
    LOW_BLOCK.clear()
    LOW_BLOCK.update(tall[:5])
    jl = [lid for st in STRETCHES for lid in st["jumps"]["levels"]]
    ASYM_JUMPS.update(rng.sample(jl, 5))
    DEEP.update({"g5": 5, "g9": 4, "g14": 5, "g19": 4, "g26": 4, "g34": 5, "g40": 4, "g45": 5, "g48": 4,
                 "st3": 4, "st6": 1, "st9": 4, "st14": 4, "st17": 4, "st22": 1, "st28": 4})
    FORCE_CLOSED.update({"st14": 6, "g46": 5, "g17": 5})
    JUMP_COUNT.update({"g13": 4, "g20": 9, "g22": 3, "g30": 8, "g35": 4, "g39": 6, "g43": 6, "g50": 12,
                       "st2": 2, "st10": 4, "st12": 2, "st19": 6, "st21": 2, "st31": 9})


def generate_normals(out):
    plan_normals()
    settle_start_counts()
    for st in STRETCHES:
        rng = stretch_rng(st["name"])
        n = len(st["ids"])
        total, lo, hi = st["entries"]
        k14, bursts = KIND14.get(st["name"], (0, 0))
        entries = distribute(total, n, lo, hi, rng)
        STRETCH_NEED[st["name"]] = set(k for k in st["kinds"] if k != 14)
        # basicEnemy14 goes to levels from g13 on
        elig = [j for j, lid in enumerate(st["ids"]) if MAPIDX[lid] >= KIND_INTRO[14]]
        k14_at = {}
        picks = sorted(rng.sample(elig, min(k14, len(elig)))) if k14 else []
        if st["name"] == "G11ToG20":
            picks = [st["ids"].index("g13"), st["ids"].index("g17")]
        for j in picks:
            k14_at[j] = k14_at.get(j, 0) + 1
        bursts_at = {j: 0 for j in k14_at}
        b = bursts
        for j in sorted(k14_at):
            if b:
                bursts_at[j] = 1
                b -= 1
        # start blocks: totals tuned to the map's 746
        starts = START_COUNTS[st["name"]]
        own_total = st["own"][0]
        n_bursts = sum(bursts_at.values())
        slots = sum(entries) - n_bursts
        flags = [True] * (own_total - n_bursts) + [False] * (slots - (own_total - n_bursts))
        rng.shuffle(flags)
        for i, lid in enumerate(st["ids"]):
            m = entries[i]
            k14_here = k14_at.get(i, 0)
            level_flags = flags[:m - bursts_at.get(i, 0)]
            del flags[:m - bursts_at.get(i, 0)]
            L = build_normal(st, i, lid, random.Random(lid), None, level_flags, m, starts[i], k14_here,
                             bursts_at.get(i, 0))
            out[lid] = L


START_COUNTS = {
    "G1ToG10": [5, 6, 6, 7, 6, 8, 7, 8],
    "G11ToG20": [7, 8, 10, 8, 12, 10, 12, 14, 16],
    "G21ToG30": [5, 6, 6, 8, 8, 10, 8, 10, 10, 12],
    "G31ToG40": [8, 10, 12, 10, 12, 14, 12, 14, 16, 18],
    "G41ToG50": [8, 10, 10, 12, 10, 12, 34, 12, 14, 12],
    "St1ToSt10": [5, 5, 6, 5, 6, 6, 5, 6, 6, 7],
    "St11ToSt20": [5, 6, 7, 7, 6, 8, 8, 8, 9],
    "St21ToSt31": [5, 6, 6, 7, 6, 7, 7, 7, 8, 8, 9],
}
# Start blocks of the normal levels on the map, the 37 of the given records included.
MAP_START_BLOCKS = 746


def settle_start_counts():
    """Mirrored pictures on an even number of columns need even counts; the map's total is kept."""
    rng = random.Random("starts")
    slots = []
    for st in STRETCHES:
        lo, hi = st["starts"]
        counts = START_COUNTS[st["name"]]
        for i, lid in enumerate(st["ids"]):
            even = st["cols"][i] % 2 == 0 and lid not in ASYM_STARTS and lid != "g47"
            if even and counts[i] % 2:
                counts[i] += 1 if counts[i] + 1 <= hi else -1
            slots.append((counts, i, lo, hi, even, lid))
    total = sum(sum(START_COUNTS[st["name"]]) for st in STRETCHES) + 37
    while total != MAP_START_BLOCKS:
        counts, i, lo, hi, even, lid = rng.choice(slots)
        if lid == "g47":
            continue
        step = 2 if even else 1
        if total > MAP_START_BLOCKS and counts[i] - step >= lo and total - step >= MAP_START_BLOCKS:
            counts[i] -= step; total -= step
        elif total < MAP_START_BLOCKS and counts[i] + step <= hi and total + step <= MAP_START_BLOCKS:
            counts[i] += step; total += step


# ---------------------------------------------------------------- bosses

BOSSES = [
    # id, cols, stops, rows, colours, arrival, life, path, death, start blocks
    ("boss1", None), ("boss2", 5, "4 3 2 3 4", 11, "blue red green yellow", 20, 300, 30, 2, 6),
    ("boss3", 5, "2 2 2 2 2", 13, "blue red green grey yellow", 15, 325, 35, 3, 10),
    ("boss4", 5, "3 2 3 2 3", 13, "blue red green yellow purple", 15, 350, 35, 4, 7),
    ("boss5", 6, "2 3 4 4 3 2", 12, "blue red green yellow", 15, 375, 40, 8, 8),
    ("boss6", 7, "2 3 2 2 2 3 2", 13, "blue red purple grey yellow", 20, 400, 40, 3, 9),
    ("boss7", 6, "2 2 4 4 2 2", 12, "blue red green yellow black", 25, 425, 45, 8, 4),
    ("boss8", 5, "3 2 2 2 3", 13, "blue red green grey", 25, 450, 45, 9, 14),
    ("boss9", 6, "4 2 3 3 2 4", 13, "blue red green yellow black", 15, 475, 50, 11, 8),
    ("boss10", 7, "3 2 3 4 3 2 3", 14, "blue red green grey yellow", 20, 500, 50, 9, 18),
    ("boss11", 6, "2 2 2 2 2 2", 12, "blue red green grey", 15, 575, 55, 1, 10),
    ("boss12", 6, "2 3 2 2 3 2", 11, "blue red green yellow grey", 12, 600, 55, 2, 10),
    ("boss13", 6, "4 2 3 3 2 4", 13, "blue red green grey yellow", 13, 625, 60, 3, 12),
    ("boss14", 6, "4 3 2 2 3 4", 14, "blue red green grey yellow purple", 11, 675, 60, 5, 5),
    ("boss15", 6, "2 3 4 4 3 2", 13, "blue red green yellow purple", 20, 700, 55, 8, 8),
    ("boss16", 7, "2 3 2 2 2 3 2", 13, "blue red green grey yellow purple", 40, 725, 50, 3, 7),
    ("boss17", 6, "2 2 4 4 2 2", 11, "blue red green grey", 30, 750, 45, 8, 8),
    ("boss18", 5, "3 2 2 2 3", 13, "blue red green grey", 25, 775, 40, 9, 11),
    ("boss19", 6, "4 2 3 3 2 4", 13, "blue red green grey yellow", 35, 800, 35, 9, 12),
    ("boss20", 7, "3 2 3 4 3 2 3", 14, "blue red green grey yellow", 40, 825, 30, 9, 17),
    ("boss21", 6, "3 2 2 2 2 3", 13, "blue red green grey yellow", 20, 850, 30, 9, 12),
    ("boss22", 6, "4 3 3 3 3 4", 13, "blue red green grey yellow", 15, 875, 30, 9, 12),
    ("boss23", 6, "2 3 4 4 3 2", 13, "blue red green grey yellow", 20, 900, 30, 9, 10),
    ("boss24", None),
]
BOSS_BLACK = {"boss5": 4, "boss6": 5, "boss8": 6, "boss9": 2, "boss10": 12, "boss12": 6, "boss13": 10,
              "boss16": 4, "boss20": 12, "boss22": 10}
BOSS_GREY = {"boss8": 4, "boss11": 6, "boss14": 3, "boss17": 4, "boss18": 4, "boss19": 3, "boss21": 2}
BOSS_ASYM = {"boss5", "boss14"}


def generate_bosses(out):
    L = Level("boss1", "boss"); L.rows = 12; L.cols = [(True, 4)] * 5
    L.palette = ["all", "blue", "red", "green"]; L.boss = (15, 220, 30, "basicEnemy1")
    L.starts = [(0, 4, "green"), (1, 4, "green"), (2, 5, "green"), (3, 4, "green"), (4, 4, "green"),
                (4, 5, "blue"), (3, 5, "blue"), (2, 6, "blue"), (1, 5, "blue"), (0, 5, "blue")]
    L.note = "the first boss"
    out["boss1"] = L
    for row in BOSSES:
        if row[1] is None:
            continue
        lid, ncols, stops, rows, colours, arrival, life, path, death, nstarts = row
        rng = random.Random(lid)
        L = Level(lid, "boss")
        L.rows = rows
        stops = [int(s) for s in stops.split()]
        L.cols = [(True, s) for s in stops]
        L.palette = ["all"] + colours.split()
        L.boss = (arrival, life, path, "basicEnemy%d" % death)
        cols = [c for c in L.palette if c not in ("all", "black", "grey")]
        idx = MAPIDX[lid]
        sym = lid not in BOSS_ASYM
        # blocks sit on and just under the stop rows, where the boss walks into them
        cells = boss_cells(ncols, stops, rows, nstarts, sym, rng)
        black = BOSS_BLACK.get(lid, 0)
        grey = BOSS_GREY.get(lid, 0)
        kinds = {}
        groups = []
        seen = set()
        for c in cells:
            if c in seen:
                continue
            twin = (ncols - 1 - c[0], c[1])
            g = [c] + ([twin] if sym and twin != c and twin in cells else [])
            seen.update(g)
            groups.append(g)
        # heavy kinds go on whole mirrored groups, the rest are colours that merge
        rng.shuffle(groups)
        groups.sort(key=lambda g: -len(g))
        for g in groups:
            if black >= len(g):
                k = "black"; black -= len(g)
            elif grey >= len(g):
                k = "grey"; grey -= len(g)
            elif lid == "boss7":
                k = None
            else:
                r = rng.random()
                c = rng.choice(cols)
                if idx >= TOWER_FROM and r < 0.15:
                    k = "tower1_" + c
                elif r < 0.4:
                    k = "strong_" + c
                else:
                    k = c
            for cell in g:
                kinds[cell] = k
        if black or grey:
            for cell in cells:
                if black and kinds[cell] not in ("black", "grey"):
                    kinds[cell] = "black"; black -= 1
                elif grey and kinds[cell] not in ("black", "grey"):
                    kinds[cell] = "grey"; grey -= 1
        if lid == "boss7":
            order = sorted(cells)
            for j, cell in enumerate(order):
                kinds[cell] = ["strong", "tower1", "tower1", "strong"][j]
        L.starts = [(x, y, kinds[(x, y)]) for (x, y) in cells]
        out[lid] = L
    L = Level("boss24", "boss"); L.rows = 14; L.cols = [(True, 2)] * 7
    L.palette = ["all", "blue", "red", "green", "grey", "yellow"]; L.boss = (20, 1200, 30, "basicEnemy15")
    L.starts = [(x, y, "grey") for (x, y) in [(0, 3), (1, 2), (1, 4), (2, 3), (2, 5), (3, 2), (3, 4), (4, 3),
                                               (4, 5), (5, 2), (5, 4), (6, 3)]]
    L.note = "the last boss"
    out["boss24"] = L


def boss_cells(ncols, stops, rows, k, sym, rng):
    cells = set()
    tries = 0
    while len(cells) < k and tries < 5000:
        tries += 1
        x = rng.randrange(ncols)
        y = stops[x] + rng.randint(0, 3)
        y = max(2, min(y, rows - 4, 8))
        g = {(x, y)}
        if sym:
            g.add((ncols - 1 - x, y))
        if len(cells) + len(g) > k:
            if sym and ncols % 2 == 1:
                g = {(ncols // 2, max(2, min(stops[ncols // 2] + rng.randint(0, 3), rows - 4, 8)))}
                if len(cells) + 1 > k:
                    continue
            elif not sym:
                continue
            else:
                continue
        if g & cells:
            continue
        trial = cells | g
        free = sum(1 for cx in range(ncols) for cy in (2, 3, 4) if (cx, cy) not in trial)
        if free < 5:
            continue
        if any(sum(1 for (cx, cy) in trial if cx == gx) > 4 for (gx, gy) in g):
            continue
        cells |= g
    if len(cells) != k:
        raise RuntimeError("boss cells %d of %d" % (len(cells), k))
    return sorted(cells, key=lambda c: (c[1], c[0]))


# ---------------------------------------------------------------- bowling

BOWLING = [
    # id, cols, open at start, rows, count, palette, entries, kinds, tough, interval lo, hi, jumps
    ("bowling02", 5, 3, 11, 125, "ball_blue ball_yellow ball_red", 6, [1, 2, 3], None, 0.7, 1.1, 0),
    ("bowling03", 5, 5, 12, 150, "ball_blue ball_red ball_yellow", 6, [3, 4, 5], None, 0.2, 1.1, 6),
    ("bowling04", 5, 5, 13, 175, "ball_blue ball_red ball_yellow", 6, [1, 3, 6], None, 0.5, 1.1, 7),
    ("bowling05", 5, 5, 13, 200, "ball_blue ball_red ball_yellow", 8, [1, 2, 7], 7, 0.2, 3.6, 6),
    ("bowling06", 5, 5, 14, 175, "ball_blue ball_red ball_yellow", 1, [1], None, 0.2, 0.2, 12),
    ("bowling07", 5, 5, 13, 250, "ball_blue ball_red ball_yellow", 5, [1, 2, 10], 10, 0.5, 3.6, 7),
    ("bowling08", 5, 5, 12, 275, "ball_blue ball_red ball_yellow", 5, [2, 3, 11], 11, 0.5, 3.6, 6),
    ("bowling09", 6, 6, 14, 300, "ball_blue ball_red ball_yellow", 5, [1, 4, 12], 12, 0.5, 3.4, 8),
    ("bowling11", 5, 5, 13, 350, "ball_blue ball_red ball_yellow", 6, [1, 2, 3, 4, 15], 15, 0.6, 6.0, 9),
    ("bowling12", 6, 6, 14, 375, "ball_blue ball_red ball_yellow", 5, [1, 2, 3, 9], 9, 0.5, 4.0, 14),
    ("bowling13", 5, 5, 13, 400, "ball_blue ball_red ball_yellow", 6, [3, 4, 10], 10, 0.5, 2.9, 13),
    ("bowling14", 6, 6, 13, 425, "ball_blue ball_yellow ball_red", 7, [1, 3, 8, 9], 9, 0.2, 3.6, 14),
    ("bowling15", 7, 7, 14, 450, "ball_blue ball_red ball_yellow", 7, [1, 2, 3, 5, 12], 12, 0.2, 3.2, 14),
]
BOWLING_ASYM_JUMPS = {"bowling04", "bowling13"}


def bowling_spawns(n, m, kinds, tough, lo, hi, life, rng):
    """Waves of common kinds; the tough kind comes in short heavy windows."""
    if m == 1:
        return [mob(kinds[0], 0, NOEND, lo, life)]
    commons = [k for k in kinds if k != tough]
    entries = []
    n_tough = 0 if tough is None else (1 if m <= 5 else 2)
    n_common = m - n_tough
    # common kinds cycle through the waves; the last two waves run to the end
    seq = [commons[j % len(commons)] for j in range(n_common)]
    seg = min(130, int(n * 0.45)) / max(1, n_common - 1)
    for j, k in enumerate(seq):
        s = 0 if j == 0 else min(130, int(round(j * seg)))
        if j >= n_common - 2:
            e = NOEND
        else:
            e = min(130, int(round(s + seg * 2.2)))
        entries.append(mob(k, s, e, 0.0, life))
    for t in range(n_tough):
        s = [0, min(115, int(n * 0.3))][t]
        entries.append(mob(tough, s, s + rng.randint(8, 15), 0.0, 34.0))
    entries.sort(key=lambda e: (e["frm"], e["hp"] < 30))
    # intervals: commons quick and quicker as the level goes on, tough kinds slow; the ends of the
    # level's range are each used
    common_hi = min(hi, 1.8) if tough is not None else hi
    commons_ = [e for e in entries if e["hp"] < 30]
    for j, e in enumerate(commons_):
        t = j / max(1, len(commons_) - 1)
        e["resp"] = r1(max(lo, min(common_hi, common_hi - (common_hi - lo) * t + rng.uniform(-0.1, 0.1))))
    commons_[0]["resp"] = common_hi
    commons_[-1]["resp"] = lo
    for e in entries:
        if e["hp"] >= 30:
            e["resp"] = r1(rng.uniform(2.0, hi))
    toughs = [e for e in entries if e["hp"] >= 30]
    if toughs:
        toughs[0]["resp"] = hi
    return entries


def generate_bowling(out):
    for row in BOWLING:
        lid, ncols, nopen, rows, count, pal, m, kinds, tough, lo, hi, njumps = row
        rng = random.Random(lid)
        L = Level(lid, "bowling")
        L.rows = rows
        L.count = count
        if nopen == ncols:
            L.cols = [(True, -1)] * ncols
        else:
            L.cols = [(False, -1)] + [(True, -1)] * 3 + [(False, -1)]
            L.openings = [(20, 0, -1), (20, 4, -1)]
        L.palette = pal.split()
        life = 10.0 if lid == "bowling06" else 18.0
        L.spawns = bowling_spawns(count, m, kinds, tough, lo, hi, life, rng)
        if njumps:
            extra = 2 if lid == "bowling05" else 0
            tiles = make_jumps(lid, ncols, rows, njumps - extra, set(), (0, 10), lid not in BOWLING_ASYM_JUMPS,
                               rng, period=(3, 6), row_lo=2)
            if extra:
                tiles += [(1, 6, 50, 1, False), (3, 6, 50, 1, False)]
                # keep the pair mirrored and off the other tiles
                cells = set((t[0], t[1]) for t in tiles[:-2])
                for y in range(2, rows - 2):
                    if (1, y) not in cells and (3, y) not in cells:
                        tiles[-2:] = [(1, y, 50, 1, False), (3, y, 50, 1, False)]
                        break
            L.jumps = tiles
        out[lid] = L


# ---------------------------------------------------------------- the records off the map

def generate_off_map(out):
    L = Level("test1", "bowling"); L.rows = 12; L.count = 100
    L.cols = [(True, -1)] * 5
    L.palette = ["ball_blue", "ball_red", "ball_yellow", "ball_green"]
    L.spawns = [mob(1, 0, 40, 0.6), mob(2, 20, 70, 0.8), mob(3, 50, NOEND, 1.0), mob(4, 80, NOEND, 2.0)]
    L.jumps = [(1, 3, 0, 4, True), (2, 3, 0, 4, True), (3, 3, 0, 4, True), (0, 6, 2, 5, False), (4, 6, 2, 5, False)]
    L.note = "a test bench for the balls: three tiles stand open from the start"
    out["test1"] = L

    st_off = STRETCH_OFF
    rng = random.Random("offmap")
    jump_levels = set(rng.sample(range(32, 101), 29))
    no_openings = set(rng.sample([i for i in range(32, 101) if i not in (46, 56, 96, 94)], 2))
    for num in range(32, 101):
        lid = "st%d" % num
        r = random.Random(lid)
        ncols = 4 if num == 94 else (5 if num in (46, 56, 66, 96) else r.choice([5, 5, 6, 6, 7]))
        L = Level(lid)
        L.rows = r.randint(10, 14)
        L.count = min(150, 70 + (num - 32) // 2 + r.randint(-5, 15))
        if num == 57 or num == 66:
            L.palette = ["all", "blue", "red", "green", "grey", "yellow", "purple", "black"]
        elif num in (65, 90):
            L.palette = ["all", "blue", "red", "green", "yellow", "purple", "gray"]
            L.note = GRAY_NOTE
        else:
            L.palette = ["all"] + sorted(r.sample(["blue", "red", "green", "grey", "yellow", "purple"], r.randint(3, 5)),
                                         key=COLOUR_ORDER.index)
        colours = [c for c in L.palette if c not in ("all", "gray", "black")]
        # columns
        sym = r.random() < 0.8
        if num in no_openings:
            k = 0
        elif ncols == 4:
            k = 2
        else:
            k = r.choice(list((SYM_SETS if sym else ASYM_SETS)[ncols].keys()))
            if SYM_SETS[ncols].get(k) is None and sym:
                k = 2
        closed = (closed_set(ncols, k, sym, r) if ncols != 4 else [0, 3]) if k else []
        stops = [r.choice([1, 2, 2, 3, 3, 4]) for _ in range(ncols)]
        if sym:
            stops = [stops[min(c, ncols - 1 - c)] for c in range(ncols)]
        L.cols = [(False, "closed") if c in closed else (True, stops[c]) for c in range(ncols)]
        if not any(o for o, _ in L.cols):
            L.cols[ncols // 2] = (True, 2)
            closed = [c for c in closed if c != ncols // 2]
        L.openings = []
        for c in closed:
            L.openings.append((r.randint(1, min(50, L.count - 5)), c, r.choice([2, 3, 3, 4])))
        L.openings.sort()
        # spawn table
        m = 11 if num == 85 else r.randint(3, 8)
        kinds = sorted(r.sample(range(1, 16), min(m, 15)))
        wins = windows(L.count, m, r)
        L.spawns = [mob(k, s, e) for k, (s, e) in zip(kinds, wins)]
        for e in L.spawns:
            if r.random() < 0.5:
                length = (e["to"] if e["to"] is not None else L.count) - e["frm"]
                e["resp"] = r1(r.uniform(0.5, 1.5)) if length <= 16 else r1(r.uniform(2.0, 8.0))
        # start blocks, all on the board
        nst = r.randint(4, 12)
        sym_st = r.random() < 0.8
        if sym_st and ncols % 2 == 0 and nst % 2:
            nst += 1
        cells = start_cells(ncols, L.rows, nst, sym_st, r, closed=closed)
        L.starts = []
        for (x, y) in cells:
            q = r.random()
            c = r.choice(colours)
            kind = "strong_" + c if q < 0.25 else ("tower1_" + c if q < 0.35 else ("all" if q > 0.95 else c))
            L.starts.append((x, y, kind))
        if num in jump_levels:
            sym_j = r.random() < 0.8
            nj = r.randint(2, 8)
            if sym_j and ncols % 2 == 0 and nj % 2:
                nj += 1
            L.jumps = make_jumps(lid, ncols, L.rows, nj, set(cells), (20, 90), sym_j, r,
                                 period=(2, 25))
        out[lid] = L

    L = Level("green1")
    L.cols = [(True, 1)] * 6 + [(False, 0)]
    L.palette = None
    L.spawns = [mob(1, 0)]
    L.count = 100
    L.note = "a spare record that keeps the level template's palette"
    out["green1"] = L


STRETCH_OFF = None


# ---------------------------------------------------------------- no merge before the first drop

GIVEN = {"tutorial1", "tutorial2", "g1", "g2", "g11", "bowling01", "boss1", "st20", "bowling10", "boss24"}


def merge_family(kind):
    """(family, colour) of a block that can merge, "all" standing for any colour; none for the rest."""
    if kind.startswith("strong_"):
        return ("strong", kind[7:])
    if kind.startswith("tower1") or kind == "strong":
        return None
    return ("normal", kind)


def windows_of(x, y):
    for dx in range(-3, 1):
        yield [(x + dx + k, y) for k in range(4)]
    for dx in range(-2, 1):
        yield [(x + dx + k, y) for k in range(3)]
    for dy in range(-2, 1):
        yield [(x, y + dy + k) for k in range(3)]
    for dx in (-1, 0):
        for dy in (-1, 0):
            yield [(x + dx, y + dy), (x + dx + 1, y + dy), (x + dx, y + dy + 1), (x + dx + 1, y + dy + 1)]


def merging_window(grid, cell, colours):
    for w in windows_of(*cell):
        fams = [merge_family(grid[c]) if c in grid else None for c in w]
        if any(f is None for f in fams) or len(set(f[0] for f in fams)) != 1:
            continue
        named = set(f[1] for f in fams if f[1] != "all")
        if len(named) > 1:
            continue
        colour = named.pop() if named else colours[0]
        if colour in colours:
            return w
    return None


def break_premerges(L):
    """Start blocks that already form a merge group would merge before the player moves: recolour them."""
    if L.id in GIVEN or not L.starts:
        return
    colours = [c for c in L.palette if c not in ("all", "gray")]
    rng = random.Random("merge/" + L.id)
    ncols = len(L.cols)
    grid = {(x, y): k for x, y, k in L.starts}
    # the boss levels' grey blocks are counted: recolour the others first
    protected = "grey" if L.kind == "boss" else None
    for _ in range(300):
        window = None
        for c in sorted(grid, key=lambda c: (c[1], c[0])):
            window = merging_window(grid, c, colours)
            if window:
                break
        if window is None:
            break
        done = False
        for bad in sorted(window, key=lambda c: grid[c] == protected):
            twin = (ncols - 1 - bad[0], bad[1])
            group = [bad] + ([twin] if twin in grid and grid[twin] == grid[bad] and twin != bad else [])
            fam = merge_family(grid[bad])
            options = [c for c in colours if c != "black" and c != protected]
            if grid[bad] == "black":
                # a black block stays black: move a neighbour instead
                continue
            rng.shuffle(options)
            for c in options:
                kind = ("strong_" + c) if fam[0] == "strong" else c
                trial = dict(grid)
                for g in group:
                    trial[g] = kind
                if not any(merging_window(trial, g, colours) for g in group):
                    grid = trial
                    done = True
                    break
            if done:
                break
        if not done:
            for g in window[:1]:
                grid[g] = "tower1_" + colours[0] if MAPIDX.get(L.id, 999) >= TOWER_FROM else "strong_" + colours[0]
    else:
        raise RuntimeError("start blocks of %s keep merging" % L.id)
    # top the boss levels' grey blocks back up where grey merges with nothing
    want = BOSS_GREY.get(L.id, 0) - sum(1 for k in grid.values() if k == "grey")
    cells = sorted(grid, key=lambda c: (c[1], c[0]))
    for cell in cells:
        if want <= 0:
            break
        twin = (ncols - 1 - cell[0], cell[1])
        group = [cell] + ([twin] if twin in grid and twin != cell and L.id not in BOSS_ASYM else [])
        if len(group) > want:
            group = [cell]
        if any(grid[g] in ("grey", "black") for g in group):
            continue
        trial = dict(grid)
        for g in group:
            trial[g] = "grey"
        if not any(merging_window(trial, g, colours) for g in group):
            grid = trial
            want -= len(group)
    assert want <= 0, (L.id, want)
    L.starts = [(x, y, grid[(x, y)]) for x, y, _ in L.starts]


# ---------------------------------------------------------------- column openings off the map

# Records with openings and their entries, in the whole catalogue.
OPENING_RECORDS = 137
OPENING_ENTRIES = 369


def balance_openings(levels):
    """The records off the map take up what the map leaves of the catalogue's openings."""
    rng = random.Random("openings")
    off = [levels["st%d" % i] for i in range(32, 101)]
    on = [L for L in levels.values() if L not in off]
    want_records = OPENING_RECORDS - sum(1 for L in on if L.openings)
    want_entries = OPENING_ENTRIES - sum(len(L.openings) for L in on)

    def close_one(L):
        opened = [c for c, (o, _) in enumerate(L.cols) if o]
        if len(opened) < 2:
            return False
        c = rng.choice(opened)
        stop = L.cols[c][1]
        L.cols[c] = (False, "closed")
        L.openings = sorted(L.openings + [(rng.randint(1, min(50, L.count - 5)), c, max(1, stop))])
        return True

    def open_one(L):
        t, c, stop = L.openings.pop(rng.randrange(len(L.openings)))
        if not L.cols[c][0]:
            L.cols[c] = (True, stop)

    while sum(1 for L in off if L.openings) < want_records:
        close_one(rng.choice([L for L in off if not L.openings]))
    while sum(1 for L in off if L.openings) > want_records:
        L = rng.choice([L for L in off if L.openings])
        while L.openings:
            open_one(L)
    while sum(len(L.openings) for L in off) > want_entries:
        open_one(rng.choice([L for L in off if len(L.openings) >= 2]))
    while sum(len(L.openings) for L in off) < want_entries:
        close_one(rng.choice([L for L in off if L.openings and len(L.openings) < 6]))


# ---------------------------------------------------------------- stop rows of closed columns

def settle_closed_stops(levels):
    """Closed columns show 0 (the board's 3) or the stop row they open with, 87 zeros in the catalogue."""
    zeros = 0
    todo = []
    for L in levels.values():
        for c, (o, s) in enumerate(L.cols):
            if s == "closed":
                todo.append((L, c))
            elif s == 0:
                zeros += 1
    rng = random.Random("zeros")
    rng.shuffle(todo)
    # a mirrored pair of closed columns is settled together
    groups, seen = [], set()
    for L, c in todo:
        if (L.id, c) in seen:
            continue
        twin = len(L.cols) - 1 - c
        pair = [(L, c)] + ([(L, twin)] if twin != c and L.cols[twin][1] == "closed" else [])
        seen.update((x.id, y) for x, y in pair)
        groups.append(pair)
    want = 87 - zeros
    for pair in groups:
        if len(pair) <= want:
            for L, c in pair:
                L.cols[c] = (False, 0)
            want -= len(pair)
            continue
        for L, c in pair:
            stop = next((o[2] for o in L.openings if o[1] == c), 3)
            L.cols[c] = (False, stop)
    assert want == 0, want


# ---------------------------------------------------------------- notes for the reader

def note_firsts(levels):
    """Each map level's comment names what it brings to the map for the first time."""
    seen = set()
    for lid in MAP:
        L = levels[lid]
        new = []
        def first(key, text):
            if key not in seen:
                seen.add(key)
                new.append(text)
        for e in L.spawns:
            if e["id"].startswith("basicEnemy"):
                first(e["id"], e["id"])
        colours = [p for p in L.palette or [] if "pal/" + p not in seen and p != "gray"]
        for p in colours:
            seen.add("pal/" + p)
        if colours:
            new.append(" and ".join('"%s"' % p for p in colours) + " in the palette")
        for x, y, k in L.starts:
            if k in ("strong", "tower1"):
                first("start/bare-" + k, 'bare "%s" start blocks' % k)
            elif k.startswith("strong_"):
                first("start/strong", "strong start blocks")
            elif k.startswith("tower1_"):
                first("start/tower", "tower start blocks")
            if k in ("all", "black") or k.endswith("grey"):
                c = "grey" if k.endswith("grey") else k
                first("start/" + c, '"%s" start blocks' % c)
        if L.jumps:
            first("jumps", "jump tiles")
        if L.openings:
            first("openings", "columns that open during play")
        if new:
            L.note = (L.note + "; " if L.note else "") + "first " + ", ".join(new)


# ---------------------------------------------------------------- C# emission

def cs_float(v):
    s = ("%.2f" % v).rstrip("0").rstrip(".")
    return s + "f"


def cs_mob(e):
    args = ['"%s"' % e["id"], str(e["frm"])]
    if e["to"] is not None:
        args.append(str(e["to"]))
    if e["resp"] != -1.0:
        args.append("resp: " + cs_float(e["resp"]))
    if e["hp"] != 10.0:
        args.append("hp: " + cs_float(e["hp"]))
    return "Mob(%s)" % ", ".join(args)


def cs_cols(cols):
    parts = []
    for o, s in cols:
        if o:
            parts.append("Open(%d)" % s)
        else:
            parts.append("Closed()" if s == 0 else "Closed(%d)" % s)
    return "Columns(%s)" % ", ".join(parts)


def cs_list(name, items, per_line, indent):
    if not items:
        return None
    lines = []
    for j in range(0, len(items), per_line):
        lines.append(", ".join(items[j:j + per_line]))
    if len(lines) == 1:
        return "%s(%s)" % (name, lines[0])
    pad = " " * (indent + 4)
    return "%s(\n%s%s)" % (name, pad, (",\n" + pad).join(lines))


def method_name(lid):
    return lid[0].upper() + lid[1:]


def emit_level(L):
    ind = 12
    pad = " " * ind
    head = ""
    if L.kind == "boss":
        a, life, path, death = L.boss
        args = ['"%s"' % L.id, "rows: %d" % L.rows, cs_cols(L.cols),
                "Palette(%s)" % ", ".join('"%s"' % p for p in L.palette),
                "arrival: %d, life: %d, path: %d, deathMob: \"%s\"" % (a, life, path, death),
                cs_list("Blocks", ['At(%d, %d, "%s")' % s for s in L.starts], 4, ind)]
        body = ("Boss(" + (",\n" + pad).join(args) + ")")
    else:
        fn = "Bowling" if L.kind == "bowling" else "Normal"
        args = ['"%s", rows: %d, enemies: %d' % (L.id, L.rows, L.count), cs_cols(L.cols),
                ("Palette(%s)" % ", ".join('"%s"' % p for p in L.palette)) if L.palette else "palette: null",
                cs_list("Spawns", [cs_mob(e) for e in L.spawns], 1, ind)]
        if L.starts:
            args.append("starts: " + cs_list("Blocks", ['At(%d, %d, "%s")' % s for s in L.starts], 4, ind))
        if L.jumps:
            tiles = []
            for (x, y, f, p, o) in L.jumps:
                tiles.append("Tile(%d, %d, from: %d, every: %d%s)" % (x, y, f, p, ", opened: true" if o else ""))
            args.append("jumps: " + cs_list("Tiles", tiles, 2 if any(t[4] for t in L.jumps) else 3, ind))
        if L.openings:
            args.append("openings: " + cs_list("Openings", ["OpenAt(%d, %d, %d)" % o for o in L.openings], 4, ind))
        body = fn + "(" + (",\n" + pad).join(args) + ")"
    where = "map %d" % MAPIDX[L.id] if L.id in MAPIDX else "off the map"
    note = (": " + L.note) if L.note else ""
    return "    // %s (%s)%s\n    static LevelSetupObject %s() =>\n        %s;\n" % (L.id, where, note, method_name(L.id), body)


def emit_file(path, cls, summary, groups):
    with open(path, "w") as f:
        f.write("using Pelmora.Core;\nusing static Pelmora.Levels.RecordBuilder;\n\nnamespace Pelmora.Levels;\n\n")
        f.write("/// <summary>%s</summary>\n" % summary)
        f.write("internal static class %s\n{\n" % cls)
        for method, levels in groups:
            f.write("    internal static void %s(List<LevelSetupObject> list)\n    {\n" % method)
            for L in levels:
                f.write("        list.Add(%s());\n" % method_name(L.id))
            f.write("    }\n\n")
        records = [L for _, levels in groups for L in levels]
        f.write("\n".join(emit_level(L) for L in records))
        f.write("}\n")


def main():
    outdir = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Levels")
    levels = given()
    generate_normals(levels)
    generate_bosses(levels)
    generate_bowling(levels)
    generate_off_map(levels)
    balance_openings(levels)
    settle_closed_stops(levels)
    for L in levels.values():
        break_premerges(L)
    note_firsts(levels)
    g = lambda ids: [levels[i] for i in ids]
    emit_file(os.path.join(outdir, "FirstLevels.cs"), "FirstLevels",
              "The tutorials and the first ten levels of the map: one kind of enemy at a time, few colours.",
              [("AddTo", g(["tutorial1", "tutorial2"] + ["g%d" % i for i in range(1, 11)]))])
    files = [("LevelsG11ToG20", "Levels g11 to g20: jump tiles, strong and black start blocks, new enemy kinds.", range(11, 21), "g"),
             ("LevelsG21ToG30", "Levels g21 to g30: taller boards, the first towers among the start blocks.", range(21, 31), "g"),
             ("LevelsG31ToG40", "Levels g31 to g40: wider boards and longer waves.", range(31, 41), "g"),
             ("LevelsG41ToG50", "Levels g41 to g50: crowded start boards, late jump tiles.", range(41, 51), "g"),
             ("LevelsSt1ToSt10", "Levels st1 to st10: every kind of enemy, bursts on their own timers.", range(1, 11), "st"),
             ("LevelsSt11ToSt20", "Levels st11 to st20: rich palettes and many columns opening during play.", range(11, 21), "st"),
             ("LevelsSt21ToSt31", "Levels st21 to st31: the last stretch of the map.", range(21, 32), "st")]
    for cls, summary, rng_, prefix in files:
        emit_file(os.path.join(outdir, cls + ".cs"), cls, summary, [("AddTo", g(["%s%d" % (prefix, i) for i in rng_]))])
    emit_file(os.path.join(outdir, "BossLevels.cs"), "BossLevels",
              "The boss levels, boss1 to boss24: every column open, one boss on a generated path.",
              [("AddTo", g(["boss%d" % i for i in range(1, 25)]))])
    emit_file(os.path.join(outdir, "BowlingLevels.cs"), "BowlingLevels",
              "The bowling levels, bowling01 to bowling15: the queue deals balls, mobs come in quick waves.",
              [("AddTo", g(["bowling%02d" % i for i in range(1, 16)]))])
    emit_file(os.path.join(outdir, "OffMapLevels.cs"), "OffMapLevels",
              "Records that no map entry plays: the bowling test bench, st32 to st100 and the spare green1.",
              [("AddTest1", g(["test1"])), ("AddSt32ToSt100", g(["st%d" % i for i in range(32, 101)])),
               ("AddGreen1", g(["green1"]))])


if __name__ == "__main__":
    main()
