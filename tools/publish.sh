#!/usr/bin/env bash
# Builds the game as a self-contained folder a player can run without installing .NET:
#   tools/publish.sh                  # linux-x64 and win-x64 into dist/<rid>/
#   tools/publish.sh linux-x64        # one runtime only
# Start it with dist/linux-x64/SnowRumble (or dist\win-x64\SnowRumble.exe on Windows).
# A DejaVu Sans found on this machine is copied beside the game, with its licence, so text looks
# the same on a machine without it; without one the game looks for a system font when it starts.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

font=""
for candidate in /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/TTF/DejaVuSans.ttf /usr/share/fonts/dejavu/DejaVuSans.ttf; do
  if [ -f "$candidate" ]; then font=$candidate; break; fi
done
licence=""
for candidate in /usr/share/doc/fonts-dejavu-core/copyright /usr/share/licenses/ttf-dejavu/LICENSE /usr/share/doc/dejavu-fonts/LICENSE; do
  if [ -f "$candidate" ]; then licence=$candidate; break; fi
done

for rid in "${rids[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  dotnet publish desktop/Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$out"
  if [ -n "$font" ] && [ -n "$licence" ]; then
    mkdir -p "$out/fonts"
    cp "$font" "$out/fonts/DejaVuSans.ttf"
    cp "$licence" "$out/fonts/DejaVuSans-LICENSE.txt"
  else
    echo "publish: no DejaVu Sans with its licence on this machine; $rid will use a system font" >&2
  fi
  echo "publish: $out is ready ($(du -sh "$out" | cut -f1))"
done
