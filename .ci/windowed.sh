#!/usr/bin/env bash
# The windowed smoke run: the real window under Xvfb loads each scene, saves screenshots and clicks the
# race-track button by its label. Fails when the run fails or a screenshot is missing or one flat colour.
set -euo pipefail
cd "$(dirname "$0")/.."

# What a fresh Debian machine lacks: a virtual display, Mesa's software GL, a font with Turkish letters.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v python3 >/dev/null 2>&1 || need+=(python3)
ls /usr/lib/*/dri/swrast_dri.so /usr/lib/*/dri/*_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
ls /usr/lib/*/libGL.so.1 >/dev/null 2>&1 || need+=(libgl1)
command -v fc-match >/dev/null 2>&1 || need+=(fontconfig)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
if [ ${#need[@]} -gt 0 ]; then
  sudo=""
  if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1; then sudo="sudo"; fi
  echo "installing: ${need[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

dotnet build src/app -c Release -nologo -v q
out="out/windowed"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
rm -rf "$out"
mkdir -p "$out"

rc=0
timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/app -c Release --no-build -- --script scripts/windowed-smoke.txt --data-dir "$data" --stats || rc=$?
if [ "$rc" -ne 0 ]; then echo "windowed smoke script failed ($rc)"; exit 1; fi

# The play scene's modes as the player first sees them; a small window keeps the software renderer quick.
rm -rf out/play
timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/app -c Release --no-build -- --script scripts/play-screens.txt --data-dir "$data/play" \
  --width 960 --height 540 || rc=$?
if [ "$rc" -ne 0 ]; then echo "play screens script failed ($rc)"; exit 1; fi

# Window memory: a run resizes and moves the window and quits; the next ones find it, and full screen, again.
# Then a settings file from a monitor that is gone: the window comes back on the screen there is.
win="$data/window"
for step in change restored fullscreen; do
  timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet run --project src/app -c Release --no-build -- --script "scripts/windowed-window-$step.txt" --data-dir "$win" || rc=$?
  if [ "$rc" -ne 0 ]; then echo "window memory script $step failed ($rc)"; exit 1; fi
done
python3 - "$win/player-settings.json" <<'PY'
import json, sys
path = sys.argv[1]
s = json.load(open(path))
s.update(windowX=5000, windowY=3000, windowWidth=2400, windowHeight=900, fullScreen=False)
json.dump(s, open(path, 'w'))
PY
timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/app -c Release --no-build -- --script scripts/windowed-window-lost.txt --data-dir "$win" || rc=$?
if [ "$rc" -ne 0 ]; then echo "window memory script lost failed ($rc)"; exit 1; fi

# Focus taken away while driving (X11, no window manager to do it): the game pauses and stays paused.
timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/app -c Release --no-build -- --script scripts/windowed-focus.txt --data-dir "$data/focus" \
  --width 960 --height 540 || rc=$?
if [ "$rc" -ne 0 ]; then echo "focus script failed ($rc)"; exit 1; fi

# The build a player downloads: the README's command, then the Linux archive unpacked and started on the
# runtime it carries (a self-contained start never looks for an installed .NET), showing the main menu.
dotnet build src/app -t:Package -nologo -v q || { echo "package command failed"; exit 1; }
for f in out/dist/devriye-linux-x64.tar.gz out/dist/devriye-win-x64.zip out/dist/devriye-win-x64/devriye.exe; do
  [ -f "$f" ] || { echo "package missing: $f"; exit 1; }
done
unpack="$data/unpacked"
mkdir -p "$unpack"
tar -xzf out/dist/devriye-linux-x64.tar.gz -C "$unpack"
for f in devriye devriye.desktop devriye.png install-desktop-entry.sh; do
  [ -f "$unpack/devriye-linux-x64/$f" ] || { echo "Linux build lacks $f"; exit 1; }
done
grep -q includedFrameworks "$unpack/devriye-linux-x64/devriye.runtimeconfig.json" || { echo "Linux build is not self-contained"; exit 1; }
rm -rf out/package
DOTNET_ROOT=/nonexistent timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
  "$unpack/devriye-linux-x64/devriye" --script scripts/windowed-package.txt --data-dir "$data/package" --width 960 --height 540 || rc=$?
if [ "$rc" -ne 0 ]; then echo "downloadable build script failed ($rc)"; exit 1; fi

check_screens() {
python3 - "$@" <<'PY'
import struct, sys, zlib, os

def pixels(path):
    """Decodes an 8-bit RGB or RGBA PNG into rows of bytes (no third-party modules on a fresh machine)."""
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError('not a PNG')
    pos, idat, width = 8, b'', 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b'IHDR':
            width, height, depth, ctype = struct.unpack('>IIBB', body[:10])
            if depth != 8 or ctype not in (2, 6):
                raise ValueError(f'unexpected PNG format depth={depth} type={ctype}')
            bpp = 3 if ctype == 2 else 4
        elif kind == b'IDAT':
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows

folder, names, bad = sys.argv[1], sys.argv[2:], 0
for name in names:
    path = os.path.join(folder, name)
    if not os.path.isfile(path):
        print(f'screenshot missing: {path}'); bad += 1; continue
    w, h, bpp, rows = pixels(path)
    colours = set()
    for y in range(0, h, 7):
        r = rows[y]
        for x in range(0, w, 5):
            colours.add(r[x * bpp:x * bpp + 3])
    print(f'{path}: {w}x{h}, {len(colours)} colours sampled')
    if len(colours) < 2:
        print(f'screenshot is one flat colour: {path}'); bad += 1
sys.exit(1 if bad else 0)
PY
}
check_screens "$out" garage.png oyunyedek.png race-track.png focus-lost.png
check_screens out/play mode1-free-drive.png mode1-in-car.png mode2-race-track.png mode3-parking.png mode4-stunt.png \
  mode5-checkpoint.png pause.png pause-off.png
check_screens out/package menu.png
