#!/usr/bin/env bash
# Restores, builds and runs every test. The window smoke tests need a display: when there is none,
# an Xvfb server is started for the run (and installed first when it is missing and we are root).
# The real-input window tests drive the X pointer and keyboard with xdotool, installed the same way.
set -euo pipefail
cd "$(dirname "$0")"

need_packages=()
command -v Xvfb >/dev/null 2>&1 || need_packages+=(xvfb)
# The window draws through Mesa's software OpenGL under Xvfb.
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need_packages+=(libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need_packages+=(libgl1)
if [ -n "${DISPLAY:-}" ]; then need_packages=(); fi
command -v xdotool >/dev/null 2>&1 || need_packages+=(xdotool)
# The published game is compiled to native code, which clang links.
command -v clang >/dev/null 2>&1 || need_packages+=(clang)
if [ ${#need_packages[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing ${need_packages[*]}"
    { apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_packages[@]}" >/dev/null; } \
      || echo "test.sh: could not install ${need_packages[*]}: the window tests that need them will be skipped" >&2
  else
    echo "test.sh: ${need_packages[*]} missing and not root: the window tests that need them will be skipped" >&2
  fi
fi
command -v xdotool >/dev/null 2>&1 || echo "test.sh: no xdotool: the real-input window tests are skipped" >&2

xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  for n in $(seq 90 120); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
    Xvfb ":$n" -screen 0 1920x2000x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
    break
  done
fi

dotnet restore Deruri.sln
dotnet build Deruri.sln -c Release --no-restore
dotnet test Deruri.sln -c Release --no-build
# The shipped levels, quick form: every level is built and started, and a sample is played by the autoplayer.
dotnet tools/Deruri.LevelCheck/bin/Release/net10.0/Deruri.LevelCheck.dll --quick
# The shipped form (published: compiled to one native executable) plays like the plain build.
tests/published-check.sh
