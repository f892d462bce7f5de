#!/bin/sh
# Frames per second of the window's renderer against a bare loop drawing the same triangles.
# The benchmark is a hidden mode of the window program (it needs a GL context, which BenchmarkDotNet
# cannot give); without a display it runs under a private virtual screen.
# Usage: bench/Galeri.Bench/RenderBench.sh [seconds per half, default 5]
set -e
cd "$(dirname "$0")/../.."
seconds="${1:-5}"
out="${TMPDIR:-/tmp}/galeri-render-bench"
dotnet build src/Galeri.Desktop -c Release --artifacts-path "$out" -v quiet -nologo >/dev/null
dll="$out/bin/Galeri.Desktop/release/Galeri.Desktop.dll"
if [ -n "$DISPLAY" ] || [ -n "$WAYLAND_DISPLAY" ]; then
    exec dotnet "$dll" --bench-render "$seconds"
fi
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --bench-render "$seconds"
