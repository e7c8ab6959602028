#!/usr/bin/env bash
# Builds the self-contained release folders and their archives: publish/<rid>/ and publish/brawnik-<rid>.tar.gz (.zip on Windows).
# Usage: packaging/publish.sh [rid ...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/publish"
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
for rid in "${rids[@]}"; do
  dir="$out/$rid"
  rm -rf "$dir"
  # Not trimmed: the scene builders and stored records are reached by reflection, which trimming would cut.
  # Compiled ahead (ReadyToRun), the game together with the runtime in one composite image, so that even the
  # runtime's generic code over the game's types is ready: a battle's first minute no longer waits on the JIT (a
  # first headless level ran almost three times as fast), for about 16 MB more in the folder and half a minute more
  # here.
  dotnet publish "$root/src/Brawnik" -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -p:InvariantGlobalization=true -p:DebugType=none -p:GenerateDocumentationFile=false -o "$dir"
  cp "$root/packaging/PLAYERS.txt" "$dir/README.txt"
  case "$rid" in
    win-*) (cd "$out" && rm -f "brawnik-$rid.zip" && zip -qr "brawnik-$rid.zip" "$rid") ;;
    *) tar -C "$out" -czf "$out/brawnik-$rid.tar.gz" "$rid" ;;
  esac
  echo "$rid: $(du -sh "$dir" | cut -f1) in $dir"
done
