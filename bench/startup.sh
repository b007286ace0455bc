#!/usr/bin/env bash
# Start-up benchmark: the whole game process with --frames 1 --mute against a minimal raylib program
# (bench/MinimalWindow: the same window, one texture, one frame with text), run alternately so both see the same
# machine. Prints each program's median wall time and peak memory, the game's own first-frame line, and the ratio.
#
#   bench/startup.sh [RUNS] [cold]   (default 10 runs; needs a display, else starts Xvfb when it is installed)
#
# By default the sprite cache is warm, as on a player's second start; with "cold" every game run starts with an
# empty data folder (no sprite cache, no scene lists), as on a first start.
#
# Public tools only: bash, awk, GNU time (/usr/bin/time) for peak memory when present, Xvfb when there is no DISPLAY.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
mode=${2:-warm}

dotnet build src/MarlowCove.Desktop -c Release -nologo -v quiet >/dev/null
dotnet build bench/MinimalWindow -c Release -nologo -v quiet >/dev/null
game=$(ls src/MarlowCove.Desktop/bin/Release/net*/*/MarlowCove | head -1)
minimal=$(ls bench/MinimalWindow/bin/Release/net*/*/MinimalWindow | head -1)

xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  [ -n "${data:-}" ] && rm -rf "$data"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb (apt-get install xvfb)" >&2; exit 1; }
  n=$((200 + RANDOM % 300))
  Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$n"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
fi

# One data folder for every run, so the game starts as it does on a player's machine: with its sprite cache filled.
data=$(mktemp -d)
timer=()
[ -x /usr/bin/time ] && timer=(/usr/bin/time -f "%M")

# Runs a command; prints "wall_ms peak_kb" and leaves the command's output in $data/out.
measure() {
  local start end err
  err=$(mktemp)
  start=$(date +%s%N)
  if [ ${#timer[@]} -gt 0 ]; then
    "${timer[@]}" -o "$err" "$@" >"$data/out" 2>&1 || true
  else
    "$@" >"$data/out" 2>&1 || true
    echo 0 >"$err"
  fi
  end=$(date +%s%N)
  echo "$(( (end - start) / 1000000 )) $(tail -1 "$err")"
  rm -f "$err"
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) { print 0; exit } print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Warm-up: fills the sprite cache and the file cache for both programs.
for _ in 1 2; do
  measure "$game" --frames 1 --mute --data-dir "$data" >/dev/null
  measure "$minimal" >/dev/null
done

game_ms=(); game_kb=(); first=(); min_ms=(); min_kb=()
for i in $(seq "$runs"); do
  read -r ms kb < <(measure "$minimal")
  min_ms+=("$ms"); min_kb+=("$kb")
  [ "$mode" = cold ] && rm -rf "$data" && mkdir -p "$data"
  read -r ms kb < <(measure "$game" --frames 1 --mute --data-dir "$data")
  game_ms+=("$ms"); game_kb+=("$kb")
  f=$(sed -n 's/^First frame drawn \([0-9]*\) ms.*/\1/p' "$data/out" | head -1)
  [ -n "$f" ] && first+=("$f")
done

gm=$(printf '%s\n' "${game_ms[@]}" | median)
mm=$(printf '%s\n' "${min_ms[@]}" | median)
gk=$(printf '%s\n' "${game_kb[@]}" | median)
mk=$(printf '%s\n' "${min_kb[@]}" | median)
ff=$(printf '%s\n' "${first[@]}" | median)
echo "runs: $runs each, alternating, $mode sprite cache"
echo "minimal raylib program: median ${mm} ms wall, peak memory $((${mk%.*} / 1024)) MB"
echo "game --frames 1 --mute: median ${gm} ms wall, peak memory $((${gk%.*} / 1024)) MB, first frame logged at ${ff} ms"
awk -v g="$gm" -v m="$mm" 'BEGIN { printf "ratio game / minimal: %.2f\n", g / m }'
