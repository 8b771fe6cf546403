#!/usr/bin/env bash
# Kill-and-restart endurance: plays the game headless under the fuzzer, kills it with SIGKILL at a random moment,
# and checks the progress store after every kill with a normal start of the game:
#   - the start succeeds (the folder lock died with the killed game, the store opens, nothing was moved aside);
#   - the value written by the last normal run is there (a write that returned is never lost);
#   - coins >= 0, keys 0-3, the unlock string nine characters of 0/1.
# Usage: tools/endurance.sh [ROUNDS (200)] [GAME_DLL (src/Desktop/bin/Debug/net10.0/AcidPipes.dll)]
# The last line is "N kills, N stores checked, N faults"; the exit code is 1 when there was a fault.
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-200}
game=${2:-src/Desktop/bin/Debug/net10.0/AcidPipes.dll}
[ -f "$game" ] || { echo "no game at $game (build first)"; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data="$work/data"
faults=0
checked=0

# One normal run: dumps the store to $work/check.json, writes the round number, quits. Echoes its exit code.
check_run() {
  printf 'dump %s\nset-int EnduranceRound %s\nquit\n' "$work/check.json" "$1" >"$work/check.txt"
  timeout 60 dotnet "$game" --headless --data-dir "$data" --script "$work/check.txt" >"$work/check.out" 2>&1
}

value() { grep -o "\"$1\": *[-0-9\"]*[0-9]\"\?" "$work/check.json" | head -1 | sed 's/.*: *//; s/"//g'; }

fault() {
  echo "round $1: $2"
  faults=$((faults + 1))
}

check_run 0 || { echo "the first start failed: $(cat "$work/check.out")"; exit 1; }
for round in $(seq 1 "$rounds"); do
  dotnet "$game" --fuzz "$round" 1000000 --data-dir "$data" >/dev/null 2>"$work/fuzz.err" &
  pid=$!
  # Between 0.3 s (still starting up) and 3 s (well into play).
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.2f", 0.3 + (r % 270) / 100 }')"
  if ! kill -0 "$pid" 2>/dev/null; then
    fault "$round" "the fuzzed game ended by itself: $(head -3 "$work/fuzz.err")"
  fi
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null

  if ! check_run "$round"; then
    fault "$round" "the start after the kill failed: $(head -3 "$work/check.out")"
    continue
  fi
  checked=$((checked + 1))
  if compgen -G "$data/progress.db.damaged-*" >/dev/null; then fault "$round" "the store was moved aside as damaged"; rm -f "$data"/progress.db.damaged-*; fi
  last=$(value EnduranceRound)
  [ "$last" = "$((round - 1))" ] || fault "$round" "EnduranceRound is \"$last\", written as $((round - 1)) before the kill"
  coins=$(value TotalCoins); coins=${coins:-0}
  [ "$coins" -ge 0 ] || fault "$round" "coins are $coins"
  keys=$(value TotalKeys); keys=${keys:-0}
  { [ "$keys" -ge 0 ] && [ "$keys" -le 3 ]; } || fault "$round" "keys are $keys"
  heroes=$(value UnlockedChar); heroes=${heroes:-100000000}
  [[ "$heroes" =~ ^[01]{9}$ ]] || fault "$round" "the unlock string is \"$heroes\""
  [ $((round % 20)) -eq 0 ] && echo "... $round of $rounds kills, $faults faults"
done
echo "$rounds kills, $checked stores checked, $faults faults"
[ "$faults" -eq 0 ]
