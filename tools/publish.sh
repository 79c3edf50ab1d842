#!/usr/bin/env bash
# Builds the game for players who have no .NET installed:
#   tools/publish.sh                  # self-contained folders: dist/linux-x64/ and dist/win-x64/
#   tools/publish.sh linux-x64        # one runtime's folder only
#   tools/publish.sh deb              # dist/snowrumble_VERSION_amd64.deb (installs under /usr/lib/snowrumble)
#   tools/publish.sh zip              # dist/snowrumble_VERSION_win-x64.zip
# Start a folder's game with dist/linux-x64/SnowRumble (or dist\win-x64\SnowRumble.exe on Windows);
# the installed package puts `snowrumble` on the PATH and the game in the desktop's menu.
# A DejaVu Sans found on this machine is copied beside the game, with its licence, so text looks
# the same on a machine without it; without one the game looks for a system font when it starts.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild desktop/Desktop.csproj -getProperty:Version)

font=""
for candidate in /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/TTF/DejaVuSans.ttf /usr/share/fonts/dejavu/DejaVuSans.ttf; do
  if [ -f "$candidate" ]; then font=$candidate; break; fi
done
licence=""
for candidate in /usr/share/doc/fonts-dejavu-core/copyright /usr/share/licenses/ttf-dejavu/LICENSE /usr/share/doc/dejavu-fonts/LICENSE; do
  if [ -f "$candidate" ]; then licence=$candidate; break; fi
done

# publish_folder RID OUT: the self-contained game for RID in OUT. The game and the runtime are
# compiled ahead of time as one image, so the framework's generic code over the game's own types
# is not compiled while a first start waits for its menu. It is built in a folder of its own
# (dist/.build), because that image must never mix with the plain build's output.
publish_folder() {
  local rid=$1 out=$2
  rm -rf "$out"
  dotnet publish desktop/Desktop.csproj -c Release -r "$rid" --self-contained true \
    --artifacts-path "dist/.build/$rid" -p:PublishReadyToRunComposite=true \
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$out"
  if [ -n "$font" ] && [ -n "$licence" ]; then
    mkdir -p "$out/fonts"
    cp "$font" "$out/fonts/DejaVuSans.ttf"
    cp "$licence" "$out/fonts/DejaVuSans-LICENSE.txt"
  else
    echo "publish: no DejaVu Sans with its licence on this machine; $rid will use a system font" >&2
  fi
}

build_deb() {
  local id=example.snowrumble.SnowRumble
  local root=dist/deb-root deb="dist/snowrumble_${version}_amd64.deb"
  rm -rf "$root"
  publish_folder linux-x64 "$root/usr/lib/snowrumble"
  mkdir -p "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" \
    "$root/usr/share/icons" "$root/usr/share/doc/snowrumble" "$root/DEBIAN"
  # The runtime finds its own files through the real path, so a link is all the PATH needs.
  ln -s ../lib/snowrumble/SnowRumble "$root/usr/bin/snowrumble"
  cp "packaging/linux/$id.desktop" "$root/usr/share/applications/"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" \
    "packaging/linux/$id.metainfo.xml" >"$root/usr/share/metainfo/$id.metainfo.xml"
  cp packaging/linux/copyright "$root/usr/share/doc/snowrumble/copyright"
  # The icons are painted by the game itself, at every hicolor size.
  "$root/usr/lib/snowrumble/SnowRumble" --write-icons "$root/usr/share/icons" >/dev/null
  desktop-file-validate "$root/usr/share/applications/$id.desktop"
  appstreamcli validate --no-net "$root/usr/share/metainfo/$id.metainfo.xml" >/dev/null ||
    appstreamcli validate --no-net "$root/usr/share/metainfo/$id.metainfo.xml"

  find "$root" -type d -exec chmod 755 {} +
  find "$root" -type f -exec chmod 644 {} +
  chmod 755 "$root/usr/lib/snowrumble/SnowRumble" "$root/usr/lib/snowrumble/createdump"
  local size
  size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/linux/control >"$root/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
  rm -rf "$root"
  echo "publish: $deb is ready ($(du -sh "$deb" | cut -f1))"
}

build_zip() {
  local stage=dist/zip-root zip="dist/snowrumble_${version}_win-x64.zip"
  rm -rf "$stage" "$zip"
  publish_folder win-x64 "$stage/SnowRumble"
  sed "s|usr/lib/snowrumble/||g" packaging/linux/copyright >"$stage/SnowRumble/LICENSE.txt"
  if command -v zip >/dev/null; then
    (cd "$stage" && zip -qr9 "../$(basename "$zip")" SnowRumble)
  else
    (cd "$stage" && python3 -m zipfile -c "../$(basename "$zip")" SnowRumble)
  fi
  rm -rf "$stage"
  echo "publish: $zip is ready ($(du -sh "$zip" | cut -f1))"
}

targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64)
for target in "${targets[@]}"; do
  case "$target" in
    deb) build_deb ;;
    zip) build_zip ;;
    *)
      publish_folder "$target" "dist/$target"
      echo "publish: dist/$target is ready ($(du -sh "dist/$target" | cut -f1))"
      ;;
  esac
done
