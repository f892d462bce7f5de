#!/bin/sh
# Frames per second of the window's renderer. The benchmark is a hidden mode of the window program
# (it needs a GL context, which BenchmarkDotNet cannot give); without a display it runs under a
# private virtual screen. It builds into a private folder, so two runs at once do not collide.
#
#   bench/Galeri.Bench/RenderBench.sh [SECONDS]
#       the game's renderer against like-for-like bare loops on a busy made-up scene; the sides
#       take turns over several rounds and the median ratio is printed (SECONDS per side, default 5)
#   bench/Galeri.Bench/RenderBench.sh --scene NAME --stage N [SECONDS]
#       a real scene of the game at a stored stage, interface included, with the player walking;
#       its rounds are a fixed number of frames (SECONDS at 120 fps), so two builds are timed over
#       the same walk, and the processor time per frame is printed beside the rate
#
# For a machine of 4 cores: taskset -c 0-3 bench/Galeri.Bench/RenderBench.sh --scene Scene_gamenya --stage 5
set -e
cd "$(dirname "$0")/../.."
scene=""
stage=""
while [ $# -gt 0 ]; do
    case "$1" in
        --scene) scene="$2"; shift 2 ;;
        --stage) stage="$2"; shift 2 ;;
        *) break ;;
    esac
done
seconds="${1:-5}"
out="$(mktemp -d "${TMPDIR:-/tmp}/galeri-render-bench-XXXXXX")"
trap 'rm -rf "$out"' EXIT
dotnet build src/Galeri.Desktop -c Release --artifacts-path "$out" -v quiet -nologo >/dev/null
dll="$out/bin/Galeri.Desktop/release/Galeri.Desktop.dll"
set -- "$dll" --bench-render "$seconds"
if [ -n "$scene" ]; then
    set -- "$@" --bench-scene "$scene"
    if [ -n "$stage" ]; then set -- "$@" --stage "$stage"; fi
fi
if [ -n "$DISPLAY" ] || [ -n "$WAYLAND_DISPLAY" ]; then
    dotnet "$@"
else
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$@"
fi
