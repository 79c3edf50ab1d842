#!/usr/bin/env bash
# Remakes the pictures in docs/screens/ with the game's own --show NAME --screenshot, at the
# portrait window size, plus one of the --demo. Runs under xvfb-run when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."

out=docs/screens
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

dotnet build desktop -c Release -v quiet -nologo >/dev/null
game=(dotnet desktop/bin/Release/net10.0/SnowRumble.dll)
display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")

# Frames to run before the picture: a screen plays the game up to its moment (a match starts
# about 7 s in, then is won or lost), at 60 frames a second of game time.
shots=(menu:170 bonus:170 shop:200 settings:170 hud:400 pause:460 gameover:560 victory:480 summary:780)
for shot in "${shots[@]}"; do
  screen=${shot%%:*}
  # A fresh data folder each time, so every picture shows a first start.
  rm -rf "${data:?}"/*
  "${display[@]}" "${game[@]}" --show "$screen" --screenshot "$out/$screen.png" --frames "${shot##*:}" --data-dir "$data" 2>/dev/null
  echo "screenshots: $out/$screen.png"
done
rm -rf "${data:?}"/*
"${display[@]}" "${game[@]}" --demo --screenshot "$out/demo.png" --data-dir "$data" 2>/dev/null
echo "screenshots: $out/demo.png"
