#!/usr/bin/env bash
# Makes the packages a player downloads, for every platform, into release/ (or the folder given):
#   farm-VERSION-linux-x64.tar.gz  the game, farm.desktop, the icons and install.sh
#   farm-VERSION-win-x64.zip       the game, farm.exe carrying the icon
#   farm-VERSION-osx-arm64.zip     Farm.app (osx-x64 too, for Intel Macs)
# Each is self-contained (no .NET to install) and its code is compiled ahead of time: to native
# code for Linux, to ReadyToRun code for the others (the native compiler cannot link for them here).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(realpath -m "${1:-$root/release}")
rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version=$(dotnet msbuild "$root/src/Farm.Desktop/Farm.Desktop.csproj" -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Everything is built under the work folder, so the tree's own bin and obj are left alone.
artifacts="$work/artifacts"
dotnet run --project "$root/tools/Farm.Icons" -c Release --artifacts-path "$artifacts" -- "$work/icons"

publish() {
  dotnet publish "$root/src/Farm.Desktop" -c Release -r "$1" --self-contained \
    --artifacts-path "$artifacts" -p:FarmIcon="$work/icons/farm.ico" -o "$2"
}

for rid in "${rids[@]}"; do
  name="farm-$version-$rid"
  stage="$work/stage/$name"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case $rid in
    linux-*)
      publish "$rid" "$stage"
      # Native code carries no use for the assemblies' symbol files; its own stay out too.
      rm -f "$stage"/*.pdb "$stage"/*.dbg
      cp "$root/packaging/linux/farm.desktop" "$stage/"
      install -m 755 "$root/packaging/linux/install.sh" "$stage/install.sh"
      mkdir -p "$stage/icons"
      cp "$work"/icons/farm-*.png "$stage/icons/"
      cp "$work/icons/farm-256.png" "$stage/farm.png"
      tar -C "$work/stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      publish "$rid" "$stage"
      (cd "$work/stage" && zip -qr9 "$out/$name.zip" "$name")
      ;;
    osx-*)
      app="$stage/Farm.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/icons/farm.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      (cd "$stage" && zip -qry9 "$out/$name.zip" Farm.app)
      ;;
  esac
done

ls -l "$out"/farm-"$version"-*
