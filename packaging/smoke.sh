#!/usr/bin/env bash
# Publishes the linux-x64 release folder and runs it headless for a few frames from there, on a fresh data folder.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
"$root/packaging/publish.sh" linux-x64
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
"$root/publish/linux-x64/Brawnik" --headless --data-dir "$data" --frames 120 --seed 1
echo "published linux-x64 build ran headless"
