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
# Release output sits under the machine's runtime folder (it is compiled ahead of time); ask for it.
game=(dotnet "$(dotnet msbuild desktop/Desktop.csproj -p:Configuration=Release -getProperty:TargetPath)")
display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1400x1024x24")

# Each screen plays the game up to its moment (a match starts about 7 s in, then is won or lost);
# with no --frames the picture is taken as soon as that screen is up.
for screen in menu difficulty hint-keys hint-mouse bonus shop settings controls options hud pause gameover victory summary feed streak standings kocam stats toast versus-join versus-round versus-scoreboard versus-results; do
  # A fresh data folder each time, so every picture shows a first start.
  rm -rf "${data:?}"/*
  "${display[@]}" "${game[@]}" --show "$screen" --screenshot "$out/$screen.png" --data-dir "$data" 2>/dev/null
  echo "screenshots: $out/$screen.png"
done
rm -rf "${data:?}"/*
"${display[@]}" "${game[@]}" --demo --screenshot "$out/demo.png" --data-dir "$data" 2>/dev/null
echo "screenshots: $out/demo.png"

# The options at work, each from saves that hold it: shot NAME SCREEN 'ENTRIES' [options...].
shot() {
  local name=$1 screen=$2 entries=$3
  shift 3
  rm -rf "${data:?}"/*
  [ -z "$entries" ] || printf '{"format":1,"entries":{%s}}' "$entries" >"$data/prefs.json"
  "${display[@]}" "${game[@]}" --show "$screen" --screenshot "$out/$name.png" --data-dir "$data" "$@" 2>/dev/null
  echo "screenshots: $out/$name.png"
}
shot colour-safe hud '"COLOUR_SAFE":{"int":1}'
# Later in the match, wider: the pick-ups are out by then (a punch cube in vermillion).
shot colour-safe-landscape hud '"COLOUR_SAFE":{"int":1}' --frames 1100 --size 1280x720
shot text-200-menu menu '"UI_SCALE":{"int":200}'
shot text-200-shop shop '"UI_SCALE":{"int":200}'
shot landscape-menu menu '' --size 1280x720
shot landscape-hud hud '' --size 1280x720
