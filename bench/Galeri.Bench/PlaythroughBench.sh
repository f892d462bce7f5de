#!/bin/sh
# How fast the game plays itself: the whole process of `--autoplay 1 --no-window`, start-up
# included, as game seconds per wall second. Cold is the first run of a fresh build; warm is the
# median of the runs after it. Builds into a private folder, so two runs at once do not collide.
# Usage: bench/Galeri.Bench/PlaythroughBench.sh [warm runs, default 5]
set -e
cd "$(dirname "$0")/../.."
runs="${1:-5}"
out="$(mktemp -d "${TMPDIR:-/tmp}/galeri-playthrough-XXXXXX")"
trap 'rm -rf "$out"' EXIT
dotnet build src/Galeri.Desktop -c Release --artifacts-path "$out" -v quiet -nologo >/dev/null
dll="$out/bin/Galeri.Desktop/release/Galeri.Desktop.dll"

# One whole process; prints "game-seconds wall-seconds exit-code last-line".
once() {
    start=$(date +%s.%N)
    code=0
    dotnet "$dll" --autoplay 1 --no-window >"$out/run.txt" 2>"$out/err.txt" || code=$?
    end=$(date +%s.%N)
    last=$(tail -n 1 "$out/run.txt")
    game=$(printf '%s\n' "$last" | sed -n 's/.*game time \([0-9.]*\) s.*/\1/p')
    echo "${game:-0} $(echo "$start $end" | awk '{ printf "%.3f", $2 - $1 }') $code $last"
}

cold=$(once)
echo "$cold" | awk '{ printf "playthrough cold: %.1f game s in %.2f s wall = %.0fx real time (exit %s)\n", $1, $2, $1 / $2, $3 }'
echo "  $(echo "$cold" | cut -d' ' -f4-)"
i=0
: >"$out/warm.txt"
while [ "$i" -lt "$runs" ]; do
    once >>"$out/warm.txt"
    i=$((i + 1))
done
awk '{ print $1 / $2, $1, $2 }' "$out/warm.txt" | sort -n | awk -v n="$runs" '
    { r[NR] = $1; g[NR] = $2; w[NR] = $3 }
    END {
        m = int((n + 1) / 2)
        printf "playthrough warm: median of %d runs %.0fx real time (%.1f game s in %.2f s wall; runs from %.0fx to %.0fx)\n", n, r[m], g[m], w[m], r[1], r[n]
    }'
