#!/usr/bin/env bash
# Compares two folders written by bench/screenshots.sh, shot by shot: pixels that differ at all (AE), pixels that
# differ by more than one step in 255 in some channel, and the largest difference in any channel.
#
#   bench/compare-shots.sh BEFORE_DIR AFTER_DIR
set -euo pipefail
before=$1; after=$2
printf '%-44s %8s %8s %4s\n' shot AE ">1/255" max
for f in $(cd "$before" && find . -name '*.png' | sort); do
  [ -f "$after/$f" ] || { printf '%-44s missing\n' "$f"; continue; }
  ae=$(compare -metric AE "$before/$f" "$after/$f" null: 2>&1 || true)
  ae1=$(compare -metric AE -fuzz 0.5% "$before/$f" "$after/$f" null: 2>&1 || true)
  max=$(convert "$before/$f" "$after/$f" -compose difference -composite -format '%[fx:round(maxima*255)]' info: 2>/dev/null)
  printf '%-44s %8s %8s %4s\n' "$f" "$ae" "$ae1" "$max"
done
