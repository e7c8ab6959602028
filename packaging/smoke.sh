#!/usr/bin/env bash
# Publishes the linux-x64 release folder and runs it headless for a few frames from there, on a fresh data folder.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
"$root/packaging/publish.sh" linux-x64
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
dir="$root/publish/linux-x64"
# Self-contained: the runtime and raylib's native library travel in the folder.
for f in Brawnik libraylib.so libcoreclr.so README.txt; do
  [ -e "$dir/$f" ] || { echo "published folder lacks $f"; exit 1; }
done
"$dir/Brawnik" --headless --data-dir "$data" --frames 120 --seed 1
echo "published linux-x64 build ran headless"
