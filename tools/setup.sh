#!/usr/bin/env bash
# Installs the system packages the game and its tests use, when they are missing:
# a virtual display for the window test, OpenGL in software, fonts (Latin and CJK), python3,
# and the opener for web pages. With --browser (the play command) also a web browser when there is
# none, so the settings panel's rating button can show the store page.
set -euo pipefail
wanted=(xvfb xauth libgl1 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-noto-cjk python3 xdg-utils)
if [ "${1:-}" = "--browser" ] && ! command -v x-www-browser >/dev/null 2>&1 && ! command -v firefox >/dev/null 2>&1 \
  && ! command -v chromium >/dev/null 2>&1 && ! command -v google-chrome >/dev/null 2>&1; then
  wanted+=(chromium)
fi
if ! command -v dpkg >/dev/null 2>&1; then
  echo "setup: not a Debian-like system; make sure these are installed: ${wanted[*]}" >&2
  exit 0
fi
need=()
for package in "${wanted[@]}"; do
  dpkg -s "$package" >/dev/null 2>&1 || need+=("$package")
done
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "setup: installing ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
  else
    echo "setup: missing ${need[*]}; install them with: sudo apt-get install ${need[*]}" >&2
  fi
fi
