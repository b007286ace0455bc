#!/usr/bin/env bash
# Repeatable screenshots of every scene of the start-up flow, the care sandbox and the forest (fixed frame time and
# seed), for comparing a change against the picture before it:
#
#   bench/screenshots.sh OUT_DIR                      writes OUT_DIR/<scene>/NNN-<label>.png
#   compare -metric AE before/x.png after/x.png null:  counts the pixels that differ
#
# Each scene writes a shot after 2 s of game time and one on its last frame; the flow run starts at the splash and
# follows the game's own scene changes. A first pass fills the sprite cache, so the shots show every sprite (from a
# cold cache a late sprite may still be on its way after 2 s). Needs Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?output folder}
dotnet build src/MarlowCove.Desktop -c Release -nologo -v quiet >/dev/null
game=$(ls src/MarlowCove.Desktop/bin/Release/net*/*/MarlowCove | head -1)

n=$((200 + RANDOM % 300))
Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
data=$(mktemp -d)
trap 'kill $xvfb_pid 2>/dev/null || true; rm -rf "$data"' EXIT
export DISPLAY=":$n"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done

shoot() {
  local name=$1; shift
  rm -f "$data/settings.json" "$data/settings.json.bak"
  rm -rf "$out/$name"
  "$game" --mute --seed 7 --frame-time 16.667 --data-dir "$data" --screenshot "$out/$name" "$@" >"$out/$name.log" 2>&1 || true
}
mkdir -p "$out"
for pass in warm shots; do
  shoot flow --frames 420
  for scene in SplashScene MainMenuScene LoadingScene SelectionScene CareSandbox ForestScene; do
    shoot "$scene" --scene "$scene" --frames 180
  done
done
ls "$out"/*/ | head -50
