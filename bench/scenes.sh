#!/usr/bin/env bash
# Scene-change benchmark in a real window: the Release game on a fresh 1280x720 Xvfb display, driven through
# splash -> main menu -> loading -> selection map -> loading -> forest with real clicks, then the care sandbox on its
# own. Prints the game's own per-scene lines (build time, worst frame of the first second, --stats p99 of the first
# five seconds and the most draw calls a frame of them took).
#
#   bench/scenes.sh [RUNS] [cold|warm]   (default 3 runs, warm: the sprite cache filled by one run before)
#
# cold: every run starts with an empty data folder, so each sprite is rastered; warm: the cache and the scene
# sprite lists exist, as on a player's second start. Needs Xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
mode=${2:-warm}

dotnet build src/MarlowCove.Desktop -c Release -nologo -v quiet >/dev/null
game=$(ls src/MarlowCove.Desktop/bin/Release/net*/*/MarlowCove | head -1)

n=$((200 + RANDOM % 300))
Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
data=$(mktemp -d)
out=$(mktemp -d)
trap 'kill $xvfb_pid 2>/dev/null || true; rm -rf "$data" "$out"' EXIT
export DISPLAY=":$n"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done

click() { xdotool mousemove --sync "$1" "$2"; sleep 0.05; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; }

# Splash (3 s) -> menu; Play at canvas (200, -50); loading (2.5 s) -> map, where the stand-in's interstitial opens:
# closed after 4 s (its cross at window (970, 160)); 4.5 s later the forest at canvas (-490, 118); nine seconds there.
flow() {
  "$game" --mute --stats --data-dir "$data" >"$out/flow.log" 2>&1 &
  local app=$!
  xdotool search --sync --onlyvisible --name '^Marlow Cove$' >/dev/null 2>&1
  sleep 9.5; click 840 410
  sleep 8.5; click 970 160
  sleep 4.5; click 150 242
  sleep 9
  kill "$app" 2>/dev/null; wait "$app" 2>/dev/null || true
  grep -E "^(First frame|Scene |Slow frame)" "$out/flow.log" || true
}

sandbox() {
  "$game" --mute --stats --data-dir "$data" --scene CareSandbox --frames 420 >"$out/sandbox.log" 2>&1 || true
  grep -E "^(First frame|Scene |Slow frame)" "$out/sandbox.log" || true
}

if [ "$mode" = warm ]; then
  flow >/dev/null
  sandbox >/dev/null
fi
for i in $(seq "$runs"); do
  [ "$mode" = cold ] && rm -rf "$data" && mkdir -p "$data"
  echo "== run $i ($mode)"
  flow
  [ "$mode" = cold ] && rm -rf "$data" && mkdir -p "$data"
  sandbox
done
