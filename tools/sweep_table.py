"""Summarises a sweep's reports: per level, wins, mean damage taken, mean game seconds, speed-up."""
import glob, json, os, sys
from collections import defaultdict

folder, skill = sys.argv[1], sys.argv[2]
rows = defaultdict(list)
for path in glob.glob(os.path.join(folder, "r_*.json")):
    level = int(os.path.basename(path).split("_")[1])
    with open(path) as f:
        r = json.load(f)
    s = r.get("state", {}).get("session", {})
    lvl = r.get("state", {}).get("level", {})
    # What hit the runner, hearts and shields aside (life lost says less: a heart gives some back).
    damage = lvl.get("damageTaken", s.get("vidaMax", 100) - s.get("vidaActual", 0))
    rows[level].append((r.get("outcome") == "victory", damage, r.get("gameSeconds", 0.0),
                        r.get("gameSeconds", 0.0) / max(r.get("realSeconds", 1e-9), 1e-9), r["frameMs"]["p99"],
                        lvl.get("trapHits", {})))
print(f"skill {skill}")
print("| level | runs | win rate | mean damage | mean seconds | x real time | p99 ms | trap hits |")
print("|---|---|---|---|---|---|---|---|")
for level in sorted(rows):
    r = rows[level]
    n = len(r)
    hits = defaultdict(int)
    for *_, h in r:
        for k, v in h.items(): hits[k] += v
    hit_text = ", ".join(f"{k} {v / n:.1f}" for k, v in sorted(hits.items())) or "-"
    print(f"| {level} | {n} | {sum(x[0] for x in r) / n:.0%} | {sum(x[1] for x in r) / n:.1f} | {sum(x[2] for x in r) / n:.1f} "
          f"| {sum(x[3] for x in r) / n:.0f} | {max(x[4] for x in r):.2f} | {hit_text} |")
