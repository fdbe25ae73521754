#!/usr/bin/env bash
# Builds the downloads: for each runtime asked for (default linux-x64 and win-x64) one self-contained file of the
# program with raylib's native library inside, and for Linux its icon (drawn by the program), its desktop entry and
# install.sh. Usage: packaging/publish.sh [--quick] [--output DIR] [RUNTIME...]
#   --quick   skip ahead-of-time compilation (a faster build, a slower start): for CI.
set -euo pipefail
cd "$(dirname "$0")/.."
output=dist
ready_to_run=true
runtimes=()
while [ $# -gt 0 ]; do
    case "$1" in
        --quick) ready_to_run=false ;;
        --output) output=$2; shift ;;
        -*) echo "publish.sh: unknown option '$1'" >&2; exit 2 ;;
        *) runtimes+=("$1") ;;
    esac
    shift
done
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64)
mkdir -p "$output"
output=$(cd "$output" && pwd)

for rid in "${runtimes[@]}"; do
    folder="$output/$rid"
    rm -rf "$folder"
    echo "publishing $rid"
    dotnet publish src/Gulpfest.Desktop -c Release -r "$rid" -p:PublishReadyToRun=$ready_to_run -o "$folder" -v q -nologo
    case "$rid" in
        linux-*)
            "$folder/gulpfest" --write-icon "$folder/gulpfest.png"
            cp packaging/linux/gulpfest.desktop packaging/linux/install.sh "$folder/"
            ;;
    esac
    echo "$rid: $(du -h "$folder" | tail -n 1 | cut -f 1) in $folder"
done
