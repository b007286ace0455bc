#!/usr/bin/env bash
# Speaks the dress-up scene's voice-over lines into assets/sounds/DressUp/Voice/voiceN.wav (22050 Hz, mono, 16 bit).
# Deterministic: espeak-ng (Debian's 1.51) and sox without dither (-D) give the same bytes for the same text and settings, so running
# this again reproduces the committed files. Needs: apt-get install -y espeak-ng sox
# Run from the repository root: tools/voice/make-voice-lines.sh
set -euo pipefail
out=assets/sounds/DressUp/Voice
mkdir -p "$out"
# A bright, slow, friendly voice; the scene plays only the odd lines.
lines=(
  "真漂亮！"
  "哇，好可爱！"
  "太棒了！"
  "你真会打扮！"
  "好看极了！"
  "我好喜欢呀！"
  "真好看！"
  "小象真神气！"
  "再来一个！"
)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
for i in "${!lines[@]}"; do
  espeak-ng -v cmn+f4 -p 72 -s 135 -a 110 -w "$tmp/raw.wav" "${lines[$i]}"
  # Trim the silence round the words, leave 40 ms either side, peak at -8 dBFS.
  sox -D "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$out/voice$i.wav" \
    silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse \
    pad 0.04 0.04 norm -8
done
echo "wrote ${#lines[@]} lines to $out"
