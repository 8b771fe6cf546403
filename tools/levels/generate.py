#!/usr/bin/env python3
"""Lays out the game's levels from the curve below and writes src/Game/content/levels/data/levelNN.json.

Each level is drawn at random from its row of the curve (seeded by level number and attempt), so layouts vary
across the play area; the level checker (tools/AcidPipes.LevelCheck) then proves each one is a puzzle. Levels the
checker or the validator refuses are drawn again with the next attempt:

    python3 tools/levels/generate.py            # all levels, attempt 0
    python3 tools/levels/generate.py 7 12       # redraw levels 7 and 12 with the next attempt
"""
import json, math, os, random, sys

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = os.path.join(HERE, '..', '..', 'src', 'Game', 'content', 'levels', 'data')
ATTEMPTS = os.path.join(HERE, 'attempts.json')
BOSS = {5, 11, 18, 23, 29, 36, 41, 47, 54}
FEET = -6.5
BODY = FEET + 1.1
SEG = 0.45

# The curve: pipes, ordered connection, devils, devils die together, hero-killing decoys, timed blocks, walls,
# extra free choices. Levels 1-3 teach the drag; each mechanic first comes alone in an easy level.
def curve(n):
    row = dict(pipes=1, ordered=False, devils=1, together=False, hero=False, timed=0, walls=0, extra=0)
    table = {
        1: dict(), 2: dict(extra=1), 3: dict(extra=1),
        4: dict(pipes=2), 5: dict(extra=1), 6: dict(hero=True, extra=1),
        7: dict(pipes=2, ordered=True, hero=True), 8: dict(pipes=2, devils=2, hero=True),
        9: dict(timed=1, hero=True, extra=1), 10: dict(pipes=2, walls=1, hero=True),
        11: dict(pipes=2, hero=True), 12: dict(pipes=2, devils=2, together=True, hero=True),
    }
    if n in table:
        row.update(table[n])
        return row
    rng = random.Random(n * 31)
    tier = min(4, 1 + (n - 13) // 12)            # 1..4: how much is combined
    row['pipes'] = min(4, 2 + (n - 13) // 16 + rng.choice([0, 0, 1]))
    row['ordered'] = n % 2 == 0 or n % 5 == 0
    row['devils'] = rng.choice([1, 2, 2, 3]) if tier >= 2 else rng.choice([1, 2])
    row['devils'] = min(row['devils'], row['pipes'] if not (n % 4 == 1) else 3)
    row['together'] = row['devils'] > 1 and n % 4 == 1
    if not row['together']: row['devils'] = min(row['devils'], row['pipes'])
    row['hero'] = True
    row['timed'] = (1 if n % 3 == 0 else 0) + (1 if tier >= 3 and n % 7 == 0 else 0)
    row['walls'] = 1 if n % 4 in (2, 3) else 0
    row['extra'] = rng.choice([0, 1, 1]) + (1 if tier >= 3 and row['pipes'] < 4 else 0)
    return row

def r1(v): return round(v, 2)
def pt(v): return [r1(v[0]), r1(v[1])]
def add(a, b): return (a[0] + b[0], a[1] + b[1])
def sub(a, b): return (a[0] - b[0], a[1] - b[1])
def dist(a, b): return math.hypot(a[0] - b[0], a[1] - b[1])
def inside(p, margin=0.0): return -5 + margin <= p[0] <= 5 - margin and -6.9 + margin <= p[1] <= 6.4 - margin

OFFSETS = [(2.3, 0.0), (2.2, 1.2), (2.2, -1.2), (1.0, 1.4), (1.0, -1.4), (-1.2, 1.2), (-1.2, -1.2), (2.4, 0.6), (2.4, -0.6), (0.2, 1.45), (0.2, -1.45)]
HEADS = [(x, y) for x in (-3.3, -2.1, -0.9, 0.3, 1.4) for y in (5.2, 3.7, 2.2, 0.7, -0.8, -2.2)]

class Failed(Exception):
    pass

def layout(n, row, rng):
    pipes, blocks = [], []
    heads = rng.sample(HEADS, len(HEADS))
    chosen = []
    for h in heads:
        if len(chosen) == row['pipes']: break
        if all(dist(h, c) > 2.6 for c in chosen): chosen.append(h)
    if len(chosen) < row['pipes']: raise Failed('no room for the heads')
    for h in chosen:
        below = h[1] > -1.5 and rng.random() < 0.6
        base = add(h, (rng.choice([0.2, 0.5, 0.8]), -1.5 if below else 1.5))
        if not inside(base, 0.4): base = add(h, (0.5, 1.5 if below else -1.5))
        pipes.append(dict(head=h, base=base, rot=0, blocks=[]))
    occupied = [p['head'] for p in pipes] + [p['base'] for p in pipes]
    def place(p):
        for o in rng.sample(OFFSETS, len(OFFSETS)):
            snap = add(p['head'], o)
            s = (-0.7 if o[0] > 0 else 0.7, 0.0) if abs(o[0]) >= abs(o[1]) else (0.0, -0.7 if o[1] > 0 else 0.7)
            centre = sub(snap, s)
            if not inside(snap, 0.3) or not inside(centre, 0.55) or centre[1] < -3.2: continue
            if any(dist(snap, q['head']) < 1.25 for q in pipes): continue
            if any(dist(centre, b['pos']) < 1.35 or dist(snap, b['snap']) < 1.0 for b in blocks): continue
            if any(dist(centre, q) < 1.0 for q in occupied): continue
            b = dict(pos=centre, snap=snap, s=s, pipe=pipes.index(p))
            blocks.append(b)
            p['blocks'].append(len(blocks) - 1)
            return len(blocks) - 1
        raise Failed('no room for a block')
    return pipes, blocks, place

def build(n, attempt):
    row = curve(n)
    rng = random.Random(n * 1000 + attempt)
    pipes, blocks, place = layout(n, row, rng)
    order = list(range(len(pipes)))
    rng.shuffle(order)
    ndev = row['devils']
    if not row['ordered'] and len(order) > 2 and ndev > 1: row['together'] = True
    xs = rng.sample([-3.9, -1.35, 1.35, 3.9], 1 + ndev) if ndev < 3 else [-3.9, -1.35, 1.35, 3.9]
    if ndev == 3: rng.shuffle(xs)
    hero_x, devil_xs = xs[0], xs[1:]
    roles, solution, decoys = {}, [], []
    last = len(order) - 1
    may_be_last = lambda k: k == last or (not row['ordered'] and k > 0 and len(order) > 2)
    kills = 0
    for k, p in enumerate(order):
        b = place(pipes[p])
        solution.append((p, b))
        if may_be_last(k): roles[b] = 'win'
        elif ndev > 1 and not row['together'] and kills < ndev - 1: roles[b] = 'kill'; kills += 1
        else: roles[b] = 'feed'
        roles[b + 1000] = kills  # which devil this block's acid reaches
        # Before hero-killing routes are taught, only the final connection has a wrong choice: a drain.
        if n == 1 or (not row['hero'] and k != last): continue
        wrong = place(pipes[p])
        roles[wrong] = 'hero' if (row['hero'] or not may_be_last(k) or k != last) and (k != last or rng.random() < 0.6 or not row['hero'] == False) else 'wrong'
        if k == last and (not row['hero'] or rng.random() < 0.4): roles[wrong] = 'wrong'
        if not may_be_last(k) or (not row['ordered'] and len(order) > 2): roles[wrong] = 'hero' if row['hero'] or k != last else roles[wrong]
        if roles[wrong] == 'wrong' and k != last: roles[wrong] = 'hero'
        decoys.append((p, wrong))
    if not row['together'] and ndev > 1 and kills != ndev - 1: raise Failed('devil count')
    for _ in range(row['extra']):
        p = rng.choice(order)
        k = order.index(p)
        b = place(pipes[p])
        roles[b] = 'hero' if (row['hero'] and rng.random() < 0.5) or k != last or may_be_last(k) and k != last else 'wrong'
        if roles[b] == 'wrong' and not (k == last): roles[b] = 'hero'
        if not row['ordered'] and len(order) > 2 and k > 0: roles[b] = 'hero'
        decoys.append((p, b))
    # The play tests drag each head straight to its block: no other socket may lie along the way.
    for (p, b) in solution + decoys:
        h, target = pipes[p]['head'], blocks[b]['snap']
        for c, other in enumerate(blocks):
            if c != b and seg_dist(h, target, other['snap'], other['snap']) < 1.0: raise Failed('drag passes a socket')
    # Pipes: chain long enough for every block it plays, with slack.
    out_pipes = []
    for i, p in enumerate(pipes):
        reach = max([dist(p['base'], blocks[b]['snap']) for b in p['blocks']] + [dist(p['base'], p['head']) + 0.5])
        segs = max(5, math.ceil(reach / 0.74 / SEG))
        if segs > 24: raise Failed('chain too long')
        k = order.index(i)
        out_pipes.append({
            'base': pt(p['base']), 'segments': segs, 'segmentLength': SEG,
            'head': {'position': pt(p['head']), 'rotation': p['rot']},
            '_iConnectID': k if row['ordered'] else (0 if k == 0 else i + 1),
            '_isInitialPipe': k == 0,
        })
    lanes = [-3.7 + 0.42 * i for i in range(12)]
    rng.shuffle(lanes)
    drains_used = []
    def route(b, target_x, to_body):
        c = b['pos']
        exit_ = add(c, (0, -0.45)) if b['s'][1] >= 0 else add(c, (0.55 if b['s'][0] <= 0 else -0.55, 0))
        start = add(c, (0, 0))
        lane = None
        for l in lanes:
            if l < exit_[1] - 0.4 and all(abs(l - u) > 0.3 for u in b.get('lanes', [])):
                lane = l; break
        if lane is None: lane = min(exit_[1] - 0.5, -3.7)
        if lane < -3.9: raise Failed('no lane')
        b.setdefault('lanes', []).append(lane)
        path = [exit_, (exit_[0], lane), (target_x, lane)]
        if to_body: path.append((target_x, BODY))
        if dist(path[0], path[1]) < 0.05: path = path[1:]
        return [pt(q) for q in dedupe(path)]
    out_blocks = []
    for bi, b in enumerate(blocks):
        role = roles[bi]
        acids = []
        if role == 'win':
            targets = devil_xs if row['together'] or ndev == 1 else [devil_xs[-1]]
            for x in targets: acids.append(route(b, x, True))
        elif role == 'kill':
            acids.append(route(b, devil_xs[roles[bi + 1000] - 1], True))
        elif role == 'hero':
            acids.append(route(b, hero_x, True))
        else:
            for _ in range(20):
                dx = r1(rng.uniform(-4.6, 4.6))
                if all(abs(dx - u) > 0.6 for u in drains_used): break
            drains_used.append(dx)
            acids.append(route(b, dx, False))
        block = {
            'position': pt(b['pos']), 'snap': pt(b['s']),
            '_isCheckLC': role == 'win', '_canDeadDevil': role in ('win', 'kill'), '_canDeadHero': role == 'hero',
            'xpos': rng.random() < 0.3, 'acids': acids,
        }
        out_blocks.append(block)
    timed = [b for (p, b) in solution][-row['timed']:] if row['timed'] else []
    for b in timed:
        period = r1(rng.uniform(2.2, 3.2))
        out_blocks[b]['colliderAnimation'] = {'period': period, 'off': r1(period * rng.uniform(0.35, 0.45)), 'phase': r1(rng.uniform(0, period * 0.5))}
    walls = []
    if row['walls']:
        walls = place_walls(pipes, blocks, rng, row['walls'])
        if len(walls) < row['walls']: raise Failed('no wall')
    boss = n in BOSS
    devils = []
    for i, x in enumerate(devil_xs):
        legacy = not boss and i == len(devil_xs) - 1 and n % 3 == 1 and n > 1
        d = {'position': [x, FEET], 'rig': 'legacy' if legacy else 'animator', 'flip': x > hero_x}
        if boss and i == len(devil_xs) - 1: d['boss'] = True
        devils.append(d)
    enemy = 3 if boss else (2 if devils[0]['rig'] == 'legacy' else 1)
    level = {
        'levelInfo': {'_canConnectOrderly': row['ordered'], '_iTotalConnections': len(order), '_iEnemyID': enemy, '_canMultipleDeaths': row['together']},
        'hero': {'position': [hero_x, FEET], 'flip': hero_x > sum(devil_xs) / len(devil_xs)},
        'devils': devils, 'pipes': out_pipes, 'blocks': out_blocks,
        'solution': [{'pipe': p, 'block': b} for p, b in solution],
        'decoys': [{'pipe': p, 'block': b} for p, b in decoys],
    }
    if walls: level['walls'] = walls
    return level

def dedupe(path):
    out = []
    for q in path:
        if not out or dist(out[-1], q) > 0.05: out.append(q)
    return out

def seg_dist(a, b, c, d):
    def pd(p, a, b):
        ab = sub(b, a); l2 = ab[0] ** 2 + ab[1] ** 2
        t = 0 if l2 < 1e-9 else max(0, min(1, ((p[0] - a[0]) * ab[0] + (p[1] - a[1]) * ab[1]) / l2))
        return dist(p, (a[0] + ab[0] * t, a[1] + ab[1] * t))
    def cross(o, p, q): return (p[0] - o[0]) * (q[1] - o[1]) - (p[1] - o[1]) * (q[0] - o[0])
    d1, d2, d3, d4 = cross(c, d, a), cross(c, d, b), cross(a, b, c), cross(a, b, d)
    if d1 * d2 < 0 and d3 * d4 < 0: return 0
    return min(pd(a, c, d), pd(b, c, d), pd(c, a, b), pd(d, a, b))

def place_walls(pipes, blocks, rng, count):
    """A wall between a head and a block of another pipe that the head could otherwise take."""
    walls = []
    pairs = []
    for i, p in enumerate(pipes):
        for bi, b in enumerate(blocks):
            if b['pipe'] == i: continue
            o = sub(b['snap'], p['head'])
            if -1.5 <= o[0] <= 2.5 and -1.5 <= o[1] <= 1.5: pairs.append((i, bi))
    rng.shuffle(pairs)
    if not pairs:
        # No stolen block to guard: wall off the space between two pipes' working areas instead.
        i = rng.randrange(len(pipes))
        pairs = [(i, bi) for bi, b in enumerate(blocks) if b['pipe'] == i]
        guard_own = True
    else:
        guard_own = False
    for (i, bi) in pairs:
        if len(walls) == count: break
        h, s = pipes[i]['head'], blocks[bi]['snap']
        if guard_own:
            # A short wall beside the path that the head must pass by, not through.
            d = sub(s, h); l = math.hypot(*d); u = (d[0] / l, d[1] / l); nrm = (-u[1], u[0])
            mid = add(h, (d[0] * 0.5 + nrm[0] * 0.9, d[1] * 0.5 + nrm[1] * 0.9))
        else:
            d = sub(s, h); l = math.hypot(*d); u = (d[0] / l, d[1] / l); nrm = (-u[1], u[0])
            mid = add(h, (d[0] * 0.5, d[1] * 0.5))
        a = add(mid, (nrm[0] * 0.7, nrm[1] * 0.7)); b = add(mid, (-nrm[0] * 0.7, -nrm[1] * 0.7))
        if not (inside(a, 0.1) and inside(b, 0.1)): continue
        ok = True
        for p in pipes:
            if seg_dist(p['head'], p['base'], a, b) < 0.55: ok = False
            if seg_dist(p['head'], p['head'], a, b) < 0.6 or seg_dist(p['base'], p['base'], a, b) < 0.5: ok = False
        for bb in blocks:
            if seg_dist(bb['snap'], bb['snap'], a, b) < 0.6 or seg_dist(bb['pos'], bb['pos'], a, b) < 0.6: ok = False
        # The wall must not stand in the way of any play the level needs.
        for j, p in enumerate(pipes):
            for bj in p['blocks']:
                if seg_dist(p['head'], blocks[bj]['snap'], a, b) < 0.5 or seg_dist(p['base'], blocks[bj]['snap'], a, b) < 0.5: ok = False
        if ok: walls.append({'from': pt(a), 'to': pt(b)})
    return walls

def main():
    attempts = json.load(open(ATTEMPTS)) if os.path.exists(ATTEMPTS) else {}
    redo = [int(a) for a in sys.argv[1:]]
    numbers = redo or list(range(1, 61))
    for n in numbers:
        a = attempts.get(str(n), 0) + (1 if redo else 0)
        reasons = {}
        while True:
            try:
                level = build(n, a)
                break
            except Failed as e:
                reasons[str(e)] = reasons.get(str(e), 0) + 1
                a += 1
                if sum(reasons.values()) > 20000: sys.exit('level %d: no layout found: %s' % (n, reasons))
        attempts[str(n)] = a
        with open(os.path.join(DATA, 'level%02d.json' % n), 'w') as f:
            json.dump(level, f, indent=1)
            f.write('\n')
    json.dump(attempts, open(ATTEMPTS, 'w'), indent=1, sort_keys=True)

if __name__ == '__main__':
    main()
