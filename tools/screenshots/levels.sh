#!/usr/bin/env bash
# Takes real-window screenshots of levels across the curve for a player's eye: each level at the start, after each
# step of its solution but the last, after its last step, and (in a second run) after the decoy listed first, so
# the elements' before and after and a loss's visible cause can be looked at.
# Usage: tools/screenshots/levels.sh OUT_DIR [LEVEL ...]   (default levels: 1 3 6 9 12 14 20 27 33 40 48 55 60)
set -euo pipefail
out=${1:?usage: levels.sh OUT_DIR [LEVEL ...]}
shift || true
levels=${*:-1 3 6 9 12 14 20 27 33 40 48 55 60}
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/src/Desktop" -v q -nologo >/dev/null
game="$root/src/Desktop/bin/Debug/net10.0/AcidPipes.dll"
data="$root/src/Game/content/levels/data"
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One script per run: the level opened from the menu, the given connections, a screenshot after each.
write_script() { # level name connections...
  local level=$1 name=$2
  shift 2
  {
    echo "set-int SelectedLevel $level"
    echo "wait 4"
    echo "click Btn_Play"
    echo "wait 1.5"
    # A boss level shows its intro page first; its fight button starts the level.
    if [ "$boss" = 1 ]; then
      echo "click Btn_BossFight"
      echo "wait 1.5"
    fi
    echo "pointer move 40 1900"
    echo "screenshot $out/level$level-$name-0-start.png"
    local k=1
    for c in "$@"; do
      echo "connect ${c%:*} ${c#*:}"
      echo "wait 0.35"
      echo "screenshot $out/level$level-$name-$k-landing.png"
      echo "wait 1.2"
      echo "pointer move 40 1900"
      echo "screenshot $out/level$level-$name-$k-after.png"
      k=$((k + 1))
    done
    echo "quit"
  } >"$work/$level-$name.txt"
}

for level in $levels; do
  file=$(printf '%s/level%02d.json' "$data" "$level")
  read -r solution decoy boss < <(python3 - "$file" <<'PY'
import json, sys
d = json.load(open(sys.argv[1]))
steps = [f"{c['pipe']}:{c['block']}" for c in d["solution"]]
decoys = d.get("decoys", [])
# A decoy is played after the solution's steps before its pipe's turn.
first = decoys[0] if decoys else None
lead = []
if first:
    for c in d["solution"]:
        if c["pipe"] == first["pipe"]: break
        lead.append(f"{c['pipe']}:{c['block']}")
    lead.append(f"{first['pipe']}:{first['block']}")
boss = int(any(v.get("boss", False) for v in d["devils"]))
print(",".join(steps), ",".join(lead) or "-", boss)
PY
)
  write_script "$level" solution ${solution//,/ }
  [ "$decoy" != "-" ] && write_script "$level" decoy ${decoy//,/ }
  for s in "$work/$level"-*.txt; do
    xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet "$game" --script "$s" --data-dir "$work/data-$(basename "$s" .txt)" --seed 1 \
      || echo "level $level: $(basename "$s") ended with exit code $?"
  done
done
echo "screenshots in $out"
